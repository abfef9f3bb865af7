using PawParty.Core;

namespace PawParty.Games.HandSlap;

/// <summary>
/// Reads each half's taps into the rules (both sides in one frame in the tie rule's order), starts the bot
/// against a human, and passes the rules' news on to the view and the sounds.
/// </summary>
public sealed class HandSlapController : DuelController
{
    private TapHalfReader? reader;
    private Action<Side>? tap;

    public override DuelDefinition Definition => HandSlapDuel.Definition;

    // Set by the scene builder.
    public HandSlapModel Model { get; set; } = new();
    public HandSlapView? View { get; set; }
    public HandSlapAudio? Audio => DuelAudio as HandSlapAudio;
    public Feg? Dog { get; set; }
    public Feg? Cat { get; set; }

    public HandSlapRules? Rules { get; private set; }
    public HandSlapBot? Bot { get; private set; }

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new HandSlapRules(Model, frame, Clock, Goal, MatchSeconds);
        if (IsBot) Bot = new HandSlapBot(rules, Model, Mode, Clock, World.Random);
        if (InputService != null) reader = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        tap = side => rules.Tap(side);

        Dog?.Bind(rules, rules.Paw(Side.Red));
        Cat?.Bind(rules, rules.Paw(Side.Blue));
        var view = View;
        view?.ShowWaiting();
        rules.CountedIn += () => view?.ShowEntry();
        rules.Started += () => view?.ShowRoles(rules.Slapper);
        rules.PulledAway += _ => Audio?.PlayWhoosh();
        rules.SlapLanded += side =>
        {
            Audio?.PlaySlap();
            AudioService?.Vibrate();
            view?.ShowLanded(side);
        };
        rules.SlapDodged += side =>
        {
            Audio?.PlayKnock();
            view?.ShowDodged(side);
        };
        rules.Flinched += side => view?.ShowFlinch(side);
        rules.RolesSwapped += side =>
        {
            Audio?.PlaySwap();
            view?.ShowSwap(side);
        };
        rules.Finished += _ => view?.ShowResult();
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        if (reader != null && tap != null) reader.Read(World.Random, tap);
    }
}
