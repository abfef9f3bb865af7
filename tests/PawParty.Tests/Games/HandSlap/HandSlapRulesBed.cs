using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.HandSlap;

namespace PawParty.Tests.Games.HandSlap;

/// <summary>The rules (and, against the bot, the bot) on a recording frame, with the clock moved by hand.</summary>
internal sealed class HandSlapRulesBed
{
    public HandSlapRulesBed(HandSlapModel? model = null, GameMode mode = GameMode.Pvp, int seed = 1, bool play = true)
    {
        Model = model ?? new HandSlapModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new HandSlapRules(Model, Frame.Duel, Clock, Model.ScoreToWin, Model.TimeCountDown);
        if (mode.IsBot()) Bot = new HandSlapBot(Rules, Model, mode, Clock, new Rng(seed));
        Rules.Begin();
        if (!play) return;
        Frame.EndCountDown();
        Advance(Model.StartDelay);
    }

    public HandSlapModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public HandSlapRules Rules { get; }
    public HandSlapBot? Bot { get; }

    public int Red => Rules.Score.Red;
    public int Blue => Rules.Score.Blue;

    /// <summary>Moves the clock on in frame-sized steps, as the controller does.</summary>
    public void Advance(double seconds) => Clock.AdvanceInFrames(seconds);

    /// <summary>Red slaps and Blue sits still: a point for Red, then the pause after it.</summary>
    public void RedLands()
    {
        Assert.True(Rules.Tap(Side.Red));
        Advance(Model.TimeCheckSwap * 2 + 0.05);
    }
}
