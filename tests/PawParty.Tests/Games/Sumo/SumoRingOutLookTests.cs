using System.Numerics;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

/// <summary>A ring-out as the players see it: the winner stays in the ring and the loser tumbles clear of it.</summary>
public class SumoRingOutLookTests
{
    [Fact]
    public void After_a_real_shove_out_the_winner_stops_in_the_ring_and_the_loser_lands_clear_of_it()
    {
        using var bed = SumoBedExtensions.Open();
        bed.RunToPlay();
        // The dog's player hammers the pad until the cat goes over.
        Assert.True(bed.Host.RunUntil(() =>
        {
            bed.Sumo().OnDogFight();
            return bed.Cat().IsOut;
        }, 10f), "the cat never left the ring");

        var dog = bed.Dog();
        var stoppedAt = dog.Transform.Position;
        bed.Host.StepSeconds(SumoModel.BoutPause - 0.2f);
        Assert.True(dog.GameObject.ActiveSelf && !dog.IsOut, "the winner followed the loser out of the ring");
        Assert.True(Vector2.Distance(stoppedAt, dog.Transform.Position) < 0.25f,
            $"the winner slid on from {stoppedAt} to {dog.Transform.Position}");
        Assert.True(dog.Transform.Position.Length() < SumoModel.FloorRadius, "the winner stands at the rim");

        // The two pictures do not pile up: the fallen cat lies a wrestler's width and more from the dog.
        var fallen = bed.Cat().ObjectDeath!.Transform.Position;
        Assert.True(Vector2.Distance(fallen, dog.Transform.Position) >= SumoModel.WrestlerSize,
            $"the fallen cat at {fallen} lies on the dog at {dog.Transform.Position}");
    }
}
