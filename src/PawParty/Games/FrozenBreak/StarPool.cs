using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.FrozenBreak;

/// <summary>
/// Sends stars out of the spawn point to free spots, through the kit's pick-up field (first toucher takes,
/// back to the pool once). A spot is taken from the star's launch until the star is eaten or cleared away, so
/// with every spot taken no star comes until one is eaten.
/// </summary>
public sealed class StarPool : Component
{
    // Set by the scene builder.
    public PickupField? Field { get; set; }
    public Prefab? Template { get; set; }
    public Vector2 SpawnPoint { get; set; }
    public float TimeToFly { get; set; } = 0.5f;

    public IReadOnlyList<StarPoint> Spots => spots;

    private StarPoint[] spots = Array.Empty<StarPoint>();
    private int serial;

    /// <summary>The star spots, in the scene's order.</summary>
    public void SetSpots(IReadOnlyList<Vector2> positions)
    {
        spots = new StarPoint[positions.Count];
        for (int i = 0; i < spots.Length; i++) spots[i] = new StarPoint(positions[i]);
    }

    public int EmptySpots
    {
        get
        {
            int empty = 0;
            foreach (var spot in spots) if (spot.IsEmpty) empty++;
            return empty;
        }
    }

    protected override void Awake()
    {
        if (Field != null) Field.Taken += OnTaken;
    }

    /// <summary>A star on its way to a random free spot, or null (and nothing drawn from the pool) when every spot is taken.</summary>
    public Star? TrySpawn(Rng random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (Field is null || Template is null) return null;
        int empty = EmptySpots;
        if (empty == 0) return null;
        int pick = random.Range(0, empty);
        StarPoint? spot = null;
        foreach (var candidate in spots)
        {
            if (!candidate.IsEmpty) continue;
            if (pick-- == 0) { spot = candidate; break; }
        }
        if (spot is null) return null;
        var piece = Field.Spawn(Template, SpawnPoint);
        var star = piece.GetComponent<Star>();
        if (star is null) return null;
        spot.IsEmpty = false;
        star.Fly(spot, SpawnPoint, TimeToFly, ++serial);
        return star;
    }

    /// <summary>Every star back to the pool, every spot free.</summary>
    public void ReturnAll()
    {
        Field?.ReturnAll();
        foreach (var spot in spots) spot.IsEmpty = true;
    }

    private void OnTaken(Pickup piece, GameObject taker)
    {
        if (piece.GetComponent<Star>()?.Spot is { } spot) spot.IsEmpty = true;
    }
}
