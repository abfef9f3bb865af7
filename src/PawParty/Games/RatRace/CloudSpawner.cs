using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.RatRace;

/// <summary>
/// Sends the storm clouds in, one every <see cref="RatRaceConfig.SpawnTime"/> seconds of play up to
/// <see cref="RatRaceConfig.MaxClouds"/> (all made with the scene, so none is built during play), and keeps
/// them shared between the halves: a cloud coming in while one half has more goes to the other.
/// </summary>
public sealed class CloudSpawner : Component
{
    // Set by the scene builder.
    public RatRaceConfig Config { get; set; } = new();
    public IReadOnlyList<Cloud> Clouds { get; set; } = Array.Empty<Cloud>();
    public Vector2 AreaMin { get; set; }
    public Vector2 AreaMax { get; set; }
    /// <summary>How far left and right of the middle clouds come in from (beyond the screen's edge).</summary>
    public float EntryX { get; set; }

    /// <summary>No new clouds and no cloud moves (the count-in, the result).</summary>
    public bool IsPause { get; set; } = true;
    public int NumOfClouds { get; private set; }
    public int TopCount { get; private set; }
    public int DownCount { get; private set; }
    /// <summary>The line between the halves, in world y.</summary>
    public float MidY { get; set; }

    private float spawnTimer;

    protected override void Update()
    {
        if (IsPause) return;
        int most = Math.Min(Config.MaxClouds, Clouds.Count);
        if (NumOfClouds >= most) return;
        spawnTimer += Time.DeltaTime;
        if (spawnTimer < Config.SpawnTime) return;
        spawnTimer = 0f;
        Clouds[NumOfClouds++].Enter();
    }

    /// <summary>
    /// The height a cloud coming in at <paramref name="y"/> takes, and whether it counts for the top half:
    /// its own half when both have as many, else a random height in the emptier half.
    /// </summary>
    public (float Y, bool Top) Balance(float y)
    {
        bool top;
        if (TopCount == DownCount) top = y >= MidY;
        else
        {
            top = TopCount < DownCount;
            y = top ? World.Random.Range(MidY, AreaMax.Y) : World.Random.Range(AreaMin.Y, MidY);
        }
        if (top) TopCount++; else DownCount++;
        return (y, top);
    }

    /// <summary>A cloud went: it no longer counts for its half.</summary>
    public void Left(Cloud cloud)
    {
        if (cloud.IsTop) TopCount = Math.Max(0, TopCount - 1);
        else DownCount = Math.Max(0, DownCount - 1);
    }
}
