using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.Memory;

namespace PawParty.Tests.Games.Memory;

/// <summary>A memory match on a recording frame, with what the view would see written down.</summary>
public sealed class MemoryRulesBed
{
    public MemoryRulesBed(GameMode mode, int seed = 1, MemoryModel? model = null, int goal = MemoryModel.DefaultScoreToWin,
        int matchSeconds = MemoryModel.DefaultTimeCountDown)
    {
        Model = model ?? new MemoryModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new MemoryRules(Frame.Duel, Clock, Model, new Rng(seed), mode, goal, matchSeconds);
        Rules.CardTurnedUp += card => TurnedUp.Add(card);
        Rules.CardTurnedDown += card => TurnedDown.Add(card);
        Rules.PairFound += (side, a, b) => Pairs.Add((side, a, b));
        Rules.BlockChanged += on => Blocks.Add(on);
        Rules.TurnChanged += side => Turns.Add(side);
        Rules.Begin();
    }

    public MemoryModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public MemoryRules Rules { get; }
    public List<int> TurnedUp { get; } = new();
    public List<int> TurnedDown { get; } = new();
    public List<(Side Side, int First, int Second)> Pairs { get; } = new();
    public List<bool> Blocks { get; } = new();
    public List<Side> Turns { get; } = new();

    public void Advance(double seconds) => Clock.Advance(seconds);

    /// <summary>Ends the count-in, as the frame would three seconds in.</summary>
    public void StartPlay()
    {
        Advance(DuelFrame.CountInSeconds);
        Frame.EndCountDown();
    }

    /// <summary>The other card with <paramref name="card"/>'s picture.</summary>
    public int PartnerOf(int card)
    {
        for (int i = 0; i < Rules.CardCount; i++)
            if (i != card && Rules.Pictures[i] == Rules.Pictures[card]) return i;
        throw new InvalidOperationException("every picture lies twice");
    }

    /// <summary>A face-down card whose picture differs from <paramref name="card"/>'s, other than the ones in <paramref name="not"/>.</summary>
    public int Stranger(int card, params int[] not)
    {
        for (int i = 0; i < Rules.CardCount; i++)
            if (i != card && Rules.IsCardOpen(i) && Rules.Pictures[i] != Rules.Pictures[card] && !not.Contains(i)) return i;
        throw new InvalidOperationException("no other picture is left");
    }

    /// <summary>The first face-down card, other than the ones in <paramref name="not"/>.</summary>
    public int OpenCard(params int[] not)
    {
        for (int i = 0; i < Rules.CardCount; i++)
            if (Rules.IsCardOpen(i) && !not.Contains(i)) return i;
        throw new InvalidOperationException("no card is left");
    }

    /// <summary><paramref name="side"/> turns a pair and it is judged; the flags clear for the next pick.</summary>
    public void FindPair(Side side)
    {
        int first = OpenCard();
        Assert.True(Rules.Pick(side, first));
        Assert.True(Rules.Pick(side, PartnerOf(first)));
        Advance(Model.TimerForSeePuzzle + Model.ClearGuessDelay);
    }

    /// <summary><paramref name="side"/> turns two different cards; returns them.</summary>
    public (int First, int Second) Miss(Side side)
    {
        int first = OpenCard();
        int second = Stranger(first);
        Assert.True(Rules.Pick(side, first));
        Assert.True(Rules.Pick(side, second));
        Advance(Model.TimerForSeePuzzle + Model.ClearGuessDelay);
        return (first, second);
    }

    /// <summary>How many times the score bar was shown a side's score.</summary>
    public int ScoreCalls => Frame.Calls.Count(c => c.StartsWith("ShowRedScore", StringComparison.Ordinal) || c.StartsWith("ShowBlueScore", StringComparison.Ordinal));
}
