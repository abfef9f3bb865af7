using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.KnifeThrowing;

namespace PawParty.Tests.Games.KnifeThrowing;

/// <summary>The rules (and, against the bot, the bot) on a recording frame, with the clock moved by hand.</summary>
internal sealed class KnifeThrowingRulesBed
{
    public KnifeThrowingRulesBed(KnifeThrowerModel? model = null, GameMode mode = GameMode.Pvp, int seed = 1, bool play = true,
        int goal = KnifeThrowerModel.DefaultScoreToWin, Func<bool>? zoneClear = null)
    {
        Model = model ?? new KnifeThrowerModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new KnifeThrowingRules(Model, Frame.Duel, Clock, goal, KnifeThrowerModel.DefaultTimeCountDown);
        Rules.TurnStarted += Turns.Add;
        if (mode.IsBot()) Bot = new KnifeThrowingBot(Rules, Model, mode, Clock, new Rng(seed), zoneClear ?? (() => ZoneClear));
        Rules.Begin();
        Bot?.Start();
        if (play) Frame.EndCountDown();
    }

    public KnifeThrowerModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public KnifeThrowingRules Rules { get; }
    public KnifeThrowingBot? Bot { get; }
    public List<int> Turns { get; } = new();
    /// <summary>What the bot's zone shows, for the bot made by the bed.</summary>
    public bool ZoneClear { get; set; } = true;

    /// <summary>Moves the clock on in frame-sized steps, as the controller does.</summary>
    public void Advance(double seconds) => Clock.AdvanceInFrames(seconds);

    /// <summary>The whole turn change, from the last knife to throws counting again.</summary>
    public double TurnChange => Model.TurnPause + Model.LogLeaveSeconds + Model.TurnReturn;

    /// <summary>Both sides throw out the log, every knife of <paramref name="stickingSide"/> sticking, then the turn change runs.</summary>
    public void ThrowOut(Side stickingSide = Side.None)
    {
        for (int i = 0; i < Rules.MaxBullet; i++)
            foreach (var side in new[] { Side.Red, Side.Blue })
            {
                Assert.True(Rules.Throw(side));
                if (side == stickingSide) Rules.KnifeStuck(side);
                else Rules.KnifeBounced(side);
            }
        Advance(TurnChange + 0.01);
    }
}
