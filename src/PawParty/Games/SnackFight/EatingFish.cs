using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.SnackFight;

/// <summary>
/// The bot's eyes: the fish of each kind inside the path of the cat's dart, counted afresh every frame with
/// an overlap query, so fish put back elsewhere or passing through in a single step never leave the count
/// behind the pond.
/// </summary>
public sealed class EatingFish : Component
{
    // Set by the scene builder.
    public Vector2 Size { get; set; }

    public int FishCat { get; private set; }
    public int FishDog { get; private set; }

    private readonly List<Collider2D> found = new();

    /// <summary>Counts the fish in the zone now.</summary>
    public void Count()
    {
        FishCat = FishDog = 0;
        var physics = World.TryFeature<PhysicsWorld>();
        if (physics is null) return;
        found.Clear();
        physics.OverlapBoxAll(Transform.Position, Size, Transform.Rotation, found);
        for (int i = 0; i < found.Count; i++)
        {
            var fish = found[i].BodyObject.GetComponent<FishController>();
            if (fish is null) continue;
            if (fish.Kind == FishKind.Cat) FishCat++;
            else FishDog++;
        }
    }
}
