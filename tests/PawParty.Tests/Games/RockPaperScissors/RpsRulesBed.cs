using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.RockPaperScissors;

namespace PawParty.Tests.Games.RockPaperScissors;

/// <summary>A rock, paper, scissors match on a recording frame, with what the view would see written down.</summary>
public sealed class RpsRulesBed
{
    public RpsRulesBed(GameMode mode, int seed = 1, RockPaperScissorsModel? model = null,
        int goal = RockPaperScissorsModel.DefaultScoreToWin, int matchSeconds = RockPaperScissorsModel.DefaultTimeCountDown)
    {
        Model = model ?? new RockPaperScissorsModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new RockPaperScissorsRules(Frame.Duel, Clock, Model, new Rng(seed), mode, goal, matchSeconds);
        Rules.CountStepped += n => Steps.Add((Clock.Now, n));
        Rules.Revealed += (dog, cat) => Reveals.Add((Clock.Now, dog, cat));
        Rules.Judged += (dog, cat) => Outcomes.Add((dog, cat));
        Rules.PointLanded += side => Landed.Add((Clock.Now, side));
        Rules.Begin();
    }

    public RockPaperScissorsModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public RockPaperScissorsRules Rules { get; }
    public List<(double Time, int Step)> Steps { get; } = new();
    public List<(double Time, State Dog, State Cat)> Reveals { get; } = new();
    public List<(ThrowOutcome Dog, ThrowOutcome Cat)> Outcomes { get; } = new();
    public List<(double Time, Side Side)> Landed { get; } = new();

    public void Advance(double seconds) => Clock.Advance(seconds);

    /// <summary>Ends the count-in as the frame would three seconds in; the first throw's count starts.</summary>
    public void StartPlay()
    {
        Advance(DuelFrame.CountInSeconds);
        Frame.EndCountDown();
    }

    /// <summary>
    /// Plays the throw whose count has just started: each side picks half way through the count (None picks
    /// nothing), then the clock runs to the judging. Returns the time of the judging.
    /// </summary>
    public double Throw(State dog, State cat)
    {
        Advance(1.5);
        if (dog != State.None) Assert.True(Rules.Choose(Side.Red, dog));
        if (cat != State.None && !Rules.IsBotSide(Side.Blue)) Assert.True(Rules.Choose(Side.Blue, cat));
        Advance(Model.CountSeconds - 1.5 + Model.JudgeDelay);
        return Clock.Now;
    }

    /// <summary>After a throw's judging, on to the next throw's start.</summary>
    public void ToNextThrow(bool point) => Advance((point ? Model.PointPause : Model.DrawPause) + 1e-6);

    public int ScoreCalls => Frame.Calls.Count(c => c.StartsWith("ShowRedScore", StringComparison.Ordinal) || c.StartsWith("ShowBlueScore", StringComparison.Ordinal));
}
