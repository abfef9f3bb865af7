using PawParty.Core;
using PawParty.Games;
using PawParty.Games.ExplosiveFestival;

namespace PawParty.Tests.Games.ExplosiveFestival;

/// <summary>The festival's rules on a recording frame and a hand-driven clock, with what they told the pieces.</summary>
internal sealed class FestivalTable
{
    public FestivalTable(GameMode mode = GameMode.Pvp, ExplosiveFestivalConfig? config = null)
    {
        Config = config ?? new ExplosiveFestivalConfig();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new ExplosiveFestivalRules(Frame.Duel, Clock, Config, mode);
        Rules.Reloaded += side => Reloads.Add((side, Clock.Now));
        Rules.Fired += (side, speed) => Shots.Add((side, speed));
        Rules.TrainsRan += () => TrainRuns.Add(Clock.Now);
        Rules.Begin();
    }

    public ExplosiveFestivalConfig Config { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public ExplosiveFestivalRules Rules { get; }
    public List<(Side Side, double At)> Reloads { get; } = new();
    public List<(Side Side, float Speed)> Shots { get; } = new();
    public List<double> TrainRuns { get; } = new();

    /// <summary>The count-in is over: play runs.</summary>
    public FestivalTable Play()
    {
        Frame.EndCountDown();
        return this;
    }

    /// <summary>Game time passes frame by frame, as the controller moves the clock and the launchers.</summary>
    public void Pass(double seconds)
    {
        while (seconds > 1e-9)
        {
            double step = Math.Min(DuelClockSteps.Frame, seconds);
            Clock.Advance(step);
            Rules.Advance((float)step);
            seconds -= step;
        }
    }

    /// <summary>Fires <paramref name="side"/>'s pet and lands it on <paramref name="hit"/> at once.</summary>
    public void Shoot(Side side, PetHit hit)
    {
        Assert.True(Rules.Fire(side), $"{side} could not fire");
        Rules.PetHit(side, hit);
    }
}
