using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.HappyBirds;

namespace PawParty.Tests.Games.HappyBirds;

/// <summary>The rules on a recording frame, with the clock moved by hand.</summary>
internal sealed class HappyBirdsRulesBed
{
    public HappyBirdsRulesBed(GamePlayModel? model = null, int botRate = 0, int seed = 1, bool fly = true, int goal = 5, int seconds = 30)
    {
        Model = model ?? new GamePlayModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new HappyBirdsRules(Model, Frame.Duel, Clock, new Rng(seed), goal, seconds, botRate, Model.BotRate.Normal, Model.BotRate.Hard);
        Rules.ChangeStarted += () => Changes.Add((Rules.BotTargetSlot, Rules.ThornSlots.ToArray()));
        Rules.Begin();
        if (fly) Frame.EndCountDown();
    }

    public GamePlayModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public HappyBirdsRules Rules { get; }
    /// <summary>Every change in order: the bot's target and the slots chosen for thorns.</summary>
    public List<(int Target, int[] Thorns)> Changes { get; } = new();

    public int Red => Rules.Score.Red;
    public int Blue => Rules.Score.Blue;

    public void Advance(double seconds) => Clock.AdvanceInFrames(seconds);

    /// <summary>A side's bird crashes, then the pause and the next set's count-in pass.</summary>
    public void CrashAndNextSet(Side side)
    {
        Assert.True(Rules.Crash(side));
        Advance(Model.TimeDieDelay + 0.02);
        if (!Rules.IsOver && !Rules.Score.IsDecided) Frame.EndCountDown();
    }

    /// <summary>The slots whose thorns are out once the latest change has settled.</summary>
    public int[] SettledThorns()
    {
        Advance(Model.RevealDelay + Model.ChangeTime + 0.05);
        return Enumerable.Range(0, Rules.SlotCount).Where(Rules.IsThornShown).ToArray();
    }
}
