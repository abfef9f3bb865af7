/*
 * Checks the passage from one bout to the next: a wrestler is knocked out, a pause runs, both are
 * put back, and a count-in runs before pushes count again. The tests follow that sequence through
 * the cat's active flag, which returns when the wrestlers are put back, and IsDelay, which clears
 * when pushes count.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

public class SumoBoutResetTests
{
    /// <summary>
    /// Largest distance from a start place that still counts as standing on it.
    /// </summary>
    private const float Close = 1e-3f;

    [Fact]
    public void The_next_bout_starts_from_the_start_places_at_rest_with_no_lunge_left_running()
    {
        using var bed = SumoBedExtensions.Open();
        bed.RunToPlay();
        var dog = bed.Dog();
        var cat = bed.Cat();
        bed.KnockOut(cat);

        // The winner is still sliding from its shove and lunging when the wrestlers are put back.
        bed.Host.StepSeconds(SumoModel.BoutPause - 0.2f);
        // About 0.2 s of the pause is left here, so these lunges and the velocity set below are
        // still in effect when the reset comes.
        dog.Force();
        dog.Force();
        dog.Body!.Velocity = new Vector2(0.5f, 3f);
        Assert.True(bed.Host.RunUntil(() => cat.GameObject.ActiveSelf, 0.3f), "the wrestlers were never put back");

        Assert.Equal(0, dog.LungesUnderWay);
        Assert.Equal(0f, dog.TimeAttack);
        Assert.Equal(Vector2.Zero, dog.Body.Velocity);
        // A lunge or velocity that survived the reset would show as drift within this second.
        bed.Host.StepSeconds(1f);
        Assert.True(Vector2.Distance(dog.DefaultPosition, dog.Transform.Position) < Close, $"the dog drifted to {dog.Transform.Position}");
        Assert.True(Vector2.Distance(cat.DefaultPosition, cat.Transform.Position) < Close, $"the cat stands at {cat.Transform.Position}");
        Assert.False(cat.IsOut);
        Assert.False(cat.ObjectDeath!.ActiveSelf);
        Assert.Equal(Figure.IdleAnimation, dog.ShownAnimation);
    }

    [Fact]
    public void Pushes_count_again_three_seconds_after_the_wrestlers_are_back()
    {
        using var bed = SumoBedExtensions.Open();
        bed.RunToPlay();
        bed.KnockOut(bed.Cat());
        float fell = bed.World.Time.Time;

        Assert.True(bed.Host.RunUntil(() => !bed.Rules().IsDelay, 6f));
        float pause = bed.World.Time.Time - fell;
        // The wait is the sum of pause and count-in, measured from the fall; 0.05 s allows three
        // frames at 60 a second.
        Assert.InRange(pause, SumoModel.BoutPause + SumoModel.BoutCountIn - 0.05f, SumoModel.BoutPause + SumoModel.BoutCountIn + 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taps_during_a_count_in_move_nobody(bool afterAPoint)
    {
        using var bed = SumoBedExtensions.Open();
        if (afterAPoint)
        {
            bed.RunToPlay();
            bed.KnockOut(bed.Cat());
            Assert.True(bed.Host.RunUntil(() => bed.Cat().GameObject.ActiveSelf, 2f));
        }
        else
        {
            bed.Host.StepSeconds(1f);
        }
        int lunges = 0;
        bed.Dog().Lunged += _ => lunges++;
        bed.Cat().Lunged += _ => lunges++;
        var dogAt = bed.Dog().Transform.Position;
        var catAt = bed.Cat().Transform.Position;

        for (int i = 0; i < 5; i++)
        {
            // Each side taps with its own finger number, keeping the two players' touches apart.
            bed.Host.TapAndStep(bed.HalfPoint(Side.Red), finger: 1);
            bed.Host.TapAndStep(bed.HalfPoint(Side.Blue), finger: 2);
        }
        bed.Host.StepSeconds(0.5f);

        // The delay still being on proves that the taps all fell inside the count-in, so the
        // unchanged positions mean something.
        Assert.True(bed.Rules().IsDelay);
        Assert.Equal(0, lunges);
        Assert.Equal(dogAt, bed.Dog().Transform.Position);
        Assert.Equal(catAt, bed.Cat().Transform.Position);
    }
}
