using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Games;
using PawParty.Match;

namespace PawParty.Tests.Games;

/// <summary>
/// A duel in play allocates nothing frame after frame, so garbage collection has nothing to collect during a
/// match: in most duels no frame of play allocates at all, in the rest only a few frames where something happens
/// (a knife landing, a pickup laid out), and then little. A piece that allocated on every frame (a closure per
/// frame, a boxed enumerator, a string per draw) would fail this at once.
/// </summary>
public class SteadyAllocationTests
{
    private const int Frames = 180;
    // What still allocates in play comes with events (a knife landing, a pickup laid out, a round's end):
    // one frame in thirty at most, none over 5 KB.
    private const int MostAllocatingFrames = Frames / 30;
    private const long MostBytesInAFrame = 5120;

    // Duels whose play allocates nothing at all, frame after frame: any garbage in them is a regression.
    private static readonly HashSet<string> AllocateNothing = new(StringComparer.Ordinal)
    {
        "Caro", "RockPaperScissors", "HandSlap", "WhackAMole", "SwordThrower", "BeachBall", "ExplosiveFestival",
        "UnfairFishing", "Memory", "Archery",
    };

    public static TheoryData<string> ShownNames()
    {
        var rows = new TheoryData<string>();
        foreach (var duel in Duels.All) rows.Add(duel.Name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ShownNames))]
    public void A_duel_played_by_both_sides_allocates_nothing_outside_its_events(string name)
    {
        bool clean = AllocateNothing.Contains(name);
        bool Holds((int Frames, long Most) run) =>
            clean ? run.Frames == 0 : run.Frames <= MostAllocatingFrames && run.Most <= MostBytesInAFrame;
        if (Holds(Play(name, null))) return;
        // The same seeds play the same frames again, booked by part, to say where to look. What the duel
        // allocates comes back; a one-off of the test process (code run for the first time by whichever test
        // gets there first under the parallel suite) does not, and is not the duel's.
        var ledger = new AllocationLedger();
        var again = Play(name, ledger);
        if (Holds(again)) return;
        string parts = string.Join(", ", ledger.Largest(6).Select(p => $"{p.Part} {p.Bytes} B"));
        Assert.Fail($"{name}: {again.Frames} of {Frames} frames of play allocated, the most {again.Most} bytes: {parts}");
    }

    [Fact]
    public void Every_duel_named_as_allocating_nothing_is_a_duel() =>
        Assert.All(AllocateNothing, name => Assert.NotNull(Duels.Find(name)));

    private static (int Frames, long Most) Play(string name, AllocationLedger? ledger)
    {
        using var bed = new DuelBed(Duels.Find(name)!, GameMode.Pvp, seed: 3);
        // Two random players who mean to play on: neither taps the exit button.
        foreach (var player in new[] { MonkeyTouchSource.RedHalf(3 * 7919 + 17), MonkeyTouchSource.BlueHalf(3 * 104729 + 3) })
        {
            player.Avoid = OnExitButton;
            bed.World.Input.AddSource(player);
        }
        // Past the count-in and the first moments of play, when pools, lists and first uses settle.
        bed.Host.StepSeconds(3.5f);
        bed.World.Allocations = ledger;

        int frames = 0;
        long most = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bed.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            ledger?.Keep();
            if (bytes > 0) frames++;
            most = Math.Max(most, bytes);
        }
        // Still in play: a match that ended would measure the result screen and the hub instead.
        Assert.Equal(Duels.Find(name)!.ScenePath, bed.World.CurrentScene);
        Assert.False(bed.Frame.WinUI.isWin, $"{name} ended within the measured frames");
        return (frames, most);
    }

    private static bool OnExitButton(World world, System.Numerics.Vector2 point) =>
        world.FindComponent<ScoreUI>()?.exitRect is { } exit && exit.GameObject.ActiveInHierarchy && exit.ScreenBounds.Contains(point);
}
