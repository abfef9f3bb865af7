using PawParty.Core;

namespace PawParty.Games.LightFingers;

/// <summary>
/// Feeds both halves' taps (and the bot's grabs, through the rules) into the rules each frame, tells them
/// whether a finger or key is still down, and passes their news on to the view and the sounds.
/// </summary>
public sealed class LightFingersController : DuelController
{
    public override DuelDefinition Definition => LightFingersDuel.Definition;

    // Set by the scene builder.
    public LightFingersModel Model { get; set; } = new();
    public LightFingersView? View { get; set; }

    public LightFingersAudio? Audio => DuelAudio as LightFingersAudio;
    public LightFingersRules? Rules { get; private set; }
    /// <summary>The cat's player against the bot; none in two-player play.</summary>
    public LightFingersBot? Bot { get; private set; }

    private TapHalfReader? taps;
    private Action<Side>? tap;

    protected override void OnBegin(IDuelFrame frame)
    {
        Bot = IsBot ? new LightFingersBot(Model, Mode, World.Random) : null;
        var rules = Rules = new LightFingersRules(frame, Clock, Model, World.Random, Bot);
        if (InputService != null) taps = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        tap = side => rules.Tap(side);
        if (View?.RedPaw?.Player is { } red) rules.RedPaw.ShowOn(red);
        if (View?.BluePaw?.Player is { } blue) rules.BluePaw.ShowOn(blue);
        rules.CaseOpened += item => View?.ShowOpened(item);
        rules.CaseClosed += timedOut => View?.ShowClosed(timedOut);
        rules.PawEvent += OnPawEvent;
        rules.PawBack += side => View?.ShowPawBack(side);
        rules.Scored += (side, points) => View?.ShowScored(side, points, rules.Item == CaseItem.Fish);
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules!;
        if (taps is null) return;
        taps.Read();
        if (rules.TakesTaps) TieRule.Apply(World.Random, taps.RedTaps > 0, taps.BlueTaps > 0, tap!);
        rules.Update(taps.RedHeld || taps.BlueHeld);
    }

    protected override void OnResult(Side winner) => View?.Freeze();

    private void OnPawEvent(Side side, string name)
    {
        // A paw still moving as the result comes up makes no more sound.
        if (Result.HasValue) return;
        switch (name)
        {
            case LightFingersClips.Whoosh: Audio?.PlayWhoosh(); break;
            case LightFingersClips.Clink: Audio?.PlayClink(); break;
            case LightFingersClips.TakeItem: View?.ShowTaken(side, Rules!.Item); break;
            case LightFingersClips.Prick:
                Audio?.PlayPrick();
                AudioService?.Vibrate();
                break;
        }
    }
}
