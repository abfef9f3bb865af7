/*
 * OnBegin builds the rules on the duel's clock and random source, binds the item and both
 * characters to them, subscribes the view and sounds to their events, and only then calls Begin,
 * so no handler misses news raised from there on. After that OnTick just feeds taps in, and the
 * rules answer through those events.
 */
using PawParty.Core;

namespace PawParty.Games.FruitDuel;

/// <summary>
/// Reads each half's taps into the rules (both sides in one frame in the tie rule's order), starts the bot
/// against a human, and passes the rules' news on to the view and the sounds.
/// </summary>
public sealed class FruitDuelController : DuelController
{
    private TapHalfReader? reader;
    private Action<Side>? tap;

    public override DuelDefinition Definition => FruitDuelDuel.Definition;

    // Set by the scene builder.
    public FruitDuelModel Model { get; set; } = new();
    public FruitDuelView? View { get; set; }
    /// <summary>
    /// Null when DuelAudio is unset or of another type; the handlers then skip the sound but still
    /// vibrate and update the view.
    /// </summary>
    public FruitDuelAudio? Audio => DuelAudio as FruitDuelAudio;
    public FruitDuelAddScore? Item { get; set; }
    public FruitDuelCharacter? Dog { get; set; }
    public FruitDuelCharacter? Cat { get; set; }

    public FruitDuelRules? Rules { get; private set; }
    public FruitDuelBot? Bot { get; private set; }

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new FruitDuelRules(Model, frame, Clock, World.Random, Goal, MatchSeconds);
        View?.NameScores(Model);
        // The bot wakes on the rules' Started event, so it must exist before Begin. Its
        // constructor also draws a first delay from World.Random, so moving this line shifts later
        // draws from that source.
        if (IsBot) Bot = new FruitDuelBot(rules, Model, Mode, Clock, World.Random);
        if (InputService != null) reader = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        // Held in a field so OnTick hands over one delegate instead of allocating one per frame.
        tap = side => rules.Tap(side);

        Item?.Bind(rules, Model.FruitScores.Count, Model.ObstacleKinds);
        Dog?.Bind(rules, rules.Sword(Side.Red));
        Cat?.Bind(rules, rules.Sword(Side.Blue));
        var view = View;
        view?.ShowWaiting();
        rules.ItemDrawn += item => view?.ShowDrawn(item);
        rules.ItemSank += () => view?.ShowGone();
        rules.Swung += (_, _) => Audio?.PlaySwing();
        rules.TooSlow += side => view?.ShowTooSlow(side);
        rules.FruitCut += (side, fruit) =>
        {
            Audio?.PlayHitDemon();
            AudioService?.Vibrate();
            view?.ShowCut(side, fruit);
        };
        rules.ObstacleStruck += (side, obstacle) =>
        {
            Audio?.PlayHitObs();
            AudioService?.Vibrate();
            view?.ShowStruck(side, obstacle);
        };
        rules.Finished += _ => view?.ShowResult();
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        if (reader != null && tap != null) reader.Read(World.Random, tap);
    }
}
