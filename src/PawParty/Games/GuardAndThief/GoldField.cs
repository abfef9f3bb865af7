using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// The gold on the floor: pieces from the pool placed where nothing is close (a bounded number of tries, or
/// the piece is skipped), the list of pieces still out, and their way back to the pool, each exactly once.
/// A touch is passed to <see cref="TakeRule"/>; the first touch it accepts takes the piece.
/// </summary>
public sealed class GoldField
{
    private readonly World world;
    private readonly Prefab goldPrefab;
    private readonly Prefab bagPrefab;
    private readonly GuardAndThiefModel model;
    private readonly List<Gold> pieces = new(32);

    public GoldField(World world, Prefab goldPrefab, Prefab bagPrefab, GuardAndThiefModel model, Vector2 roomHalfSize)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.goldPrefab = goldPrefab ?? throw new ArgumentNullException(nameof(goldPrefab));
        this.bagPrefab = bagPrefab ?? throw new ArgumentNullException(nameof(bagPrefab));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        RoomHalfSize = roomHalfSize;
    }

    /// <summary>Half the room's size inside the walls, around the origin.</summary>
    public Vector2 RoomHalfSize { get; set; }
    /// <summary>Pieces placed and not yet back in the pool (taken ones among them while they vanish).</summary>
    public IReadOnlyList<Gold> Pieces => pieces;
    /// <summary>Asked when a figure touches a piece: true takes it.</summary>
    public Func<Gold, Figure, bool>? TakeRule { get; set; }
    /// <summary>The match is over: the pieces keep still.</summary>
    public bool IsFrozen { get; private set; }
    /// <summary>Steps that found no free place.</summary>
    public int Skipped { get; private set; }

    /// <summary>A piece was taken by a figure.</summary>
    public event Action<Gold, Figure>? Taken;

    public void Preload()
    {
        world.Pool.Preload(goldPrefab, model.PreloadGold);
        world.Pool.Preload(bagPrefab, model.PreloadBags);
    }

    /// <summary>Any piece a thief could still go for.</summary>
    public bool AnyAvailable
    {
        get
        {
            foreach (var piece in pieces) if (piece.IsAvailable) return true;
            return false;
        }
    }

    /// <summary>Places a coin (or the golden bag) for turn <paramref name="turn"/>; null when no free place was found.</summary>
    public Gold? Spawn(bool bag, int turn)
    {
        if (!TryFindPlace(out var place))
        {
            Skipped++;
            return null;
        }
        var go = world.Pool.Spawn(bag ? bagPrefab : goldPrefab, place);
        var piece = go.GetComponent<Gold>();
        if (piece is null)
        {
            world.Pool.Return(go);
            return null;
        }
        go.Name = bag ? Gold.BagName : Gold.GoldName;
        piece.Place(this, turn);
        pieces.Add(piece);
        return piece;
    }

    /// <summary>
    /// A random place in the room, clear of every collider (walls, furniture, figures, the beam and other
    /// gold) by the model's clearance; false after the model's number of tries.
    /// </summary>
    public bool TryFindPlace(out Vector2 place)
    {
        var physics = PhysicsWorld.For(world);
        var random = world.Random;
        float maxX = MathF.Max(0f, RoomHalfSize.X - model.SpawnMargin.X);
        float maxY = MathF.Max(0f, RoomHalfSize.Y - model.SpawnMargin.Y);
        for (int i = 0; i < model.SpawnTries; i++)
        {
            var p = new Vector2(random.Range(-maxX, maxX), random.Range(-maxY, maxY));
            if (physics.OverlapCircle(p, model.SpawnClearance) != null) continue;
            place = p;
            return true;
        }
        place = default;
        return false;
    }

    public void Freeze() => IsFrozen = true;

    internal void OnTouched(Gold piece, Figure figure)
    {
        if (piece.IsTaken || !pieces.Contains(piece)) return;
        if (TakeRule?.Invoke(piece, figure) != true) return;
        if (!piece.Take(model.GoldVanishSeconds)) return;
        Taken?.Invoke(piece, figure);
    }

    internal void OnVanished(Gold piece) => Return(piece);

    /// <summary>Sends a piece back to the pool; false when it is not out (already returned).</summary>
    public bool Return(Gold piece)
    {
        if (!pieces.Remove(piece)) return false;
        world.Pool.Return(piece.GameObject);
        return true;
    }

    /// <summary>Sends back every piece still out from a turn before <paramref name="turn"/>.</summary>
    public int ReturnBefore(int turn)
    {
        int returned = 0;
        for (int i = pieces.Count - 1; i >= 0; i--)
        {
            if (pieces[i].Turn >= turn) continue;
            var piece = pieces[i];
            pieces.RemoveAt(i);
            world.Pool.Return(piece.GameObject);
            returned++;
        }
        return returned;
    }
}
