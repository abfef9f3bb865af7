using PawParty.Engine.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>Throws sweat off a character: a random effect from the list, from the pool, at that player's position.</summary>
public sealed class SweatController : Component
{
    // Set by the scene builder.
    public List<Prefab> Sweats { get; } = new();
    /// <summary>Where each player's sweat starts (their head).</summary>
    public Transform? RedPlayer { get; set; }
    public Transform? BluePlayer { get; set; }

    public void SpawnRedPlayerSweat() => Spawn(RedPlayer, 0f);

    /// <summary>Turned 180° about the view axis, so it flies off the way the top player sees their cat straining.</summary>
    public void SpawnBluePlayerSweat() => Spawn(BluePlayer, 180f);

    private void Spawn(Transform? player, float rotation)
    {
        if (player is null || Sweats.Count == 0) return;
        var prefab = World.Random.Pick(Sweats);
        World.Pool.Spawn(prefab, player.Position, rotation);
    }

    /// <summary>Builds the drops ahead of play so the first sweat costs nothing.</summary>
    public void Preload(int each)
    {
        foreach (var prefab in Sweats) World.Pool.Preload(prefab, each);
    }
}
