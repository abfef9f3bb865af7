using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// Puts flies on the pond's free spots: one try every <see cref="TimeSpawnFly"/> seconds, a big fly now and
/// then once the match is half way, else a small one while fewer than the most are alive. A big fly is never
/// replaced.
/// </summary>
public sealed class SpawnFly : Component
{
    // Set by the scene builder: the spots, and a small and a big fly waiting on each, so a fly never has to
    // be moved to its spot (a body moved by code costs the physics more than one switched on).
    public IReadOnlyList<Vector2> SpawnPositions { get; set; } = Array.Empty<Vector2>();
    public IReadOnlyList<Fly> SmallFlies { get; set; } = Array.Empty<Fly>();
    public IReadOnlyList<Fly> BigFlies { get; set; } = Array.Empty<Fly>();

    /// <summary>Every fly of the pond, small and big.</summary>
    public IReadOnlyList<Fly> Flies => all;

    public float TimeSpawnFly { get; set; } = 2f;
    public int NumbersOfMeat { get; set; } = 1;
    public int NumbersOfHotdog { get; set; } = 12;
    public float BigFlyAfter { get; set; } = 15f;
    public int BigFlyDrawAbove { get; set; } = 80;

    public bool IsRunning { get; private set; }
    public float Elapsed { get; private set; }
    public int SmallAlive { get; private set; }
    public int BigSpawned { get; private set; }

    /// <summary>A fly came out on its spot.</summary>
    public event Action<Fly>? Appeared;

    private Fly[] all = Array.Empty<Fly>();
    private bool[] occupied = Array.Empty<bool>();
    private int[] freeSpots = Array.Empty<int>();
    private float untilNext;
    private bool wired;

    public bool IsOccupied(int spot) => spot >= 0 && spot < occupied.Length && occupied[spot];

    public void Begin()
    {
        Wire();
        // Switched off only now that the physics has built them once, so each switch on and off later reuses them.
        for (int i = 0; i < all.Length; i++) all[i].Hide();
        IsRunning = true;
        Elapsed = 0f;
        untilNext = TimeSpawnFly;
    }

    /// <summary>No more flies; those alive stay where they are.</summary>
    public void Stop() => IsRunning = false;

    protected override void Start()
    {
        Wire();
        for (int i = 0; i < all.Length; i++) all[i].Conceal();
    }

    protected override void Update()
    {
        if (!IsRunning) return;
        float dt = Time.DeltaTime;
        Elapsed += dt;
        untilNext -= dt;
        while (untilNext <= 0f)
        {
            untilNext += MathF.Max(TimeSpawnFly, 0.05f);
            TrySpawn();
        }
    }

    /// <summary>One spawn try; the fly that came, or null.</summary>
    public Fly? TrySpawn()
    {
        Wire();
        int free = 0;
        for (int i = 0; i < occupied.Length; i++) if (!occupied[i]) freeSpots[free++] = i;
        if (free == 0) return null;
        var random = World.Random;
        int spot = freeSpots[random.Range(0, free)];
        Fly? fly = null;
        if (BigSpawned < NumbersOfMeat && Elapsed > BigFlyAfter && random.Range(0, 100) > BigFlyDrawAbove)
        {
            fly = At(BigFlies, spot);
            if (fly != null) BigSpawned++;
        }
        else if (SmallAlive < NumbersOfHotdog)
        {
            fly = At(SmallFlies, spot);
            if (fly != null) SmallAlive++;
        }
        if (fly is null) return null;
        occupied[spot] = true;
        fly.Appear(spot);
        Appeared?.Invoke(fly);
        return fly;
    }

    private static Fly? At(IReadOnlyList<Fly> flies, int spot) => spot < flies.Count && !flies[spot].IsAlive ? flies[spot] : null;

    private void Wire()
    {
        if (wired) return;
        wired = true;
        occupied = new bool[SpawnPositions.Count];
        freeSpots = new int[SpawnPositions.Count];
        all = SmallFlies.Concat(BigFlies).ToArray();
        for (int i = 0; i < all.Length; i++) all[i].Died += OnDied;
    }

    private void OnDied(Fly fly)
    {
        if (fly.Spot >= 0 && fly.Spot < occupied.Length) occupied[fly.Spot] = false;
        if (!fly.IsBig) SmallAlive = Math.Max(0, SmallAlive - 1);
        fly.Hide();
    }
}
