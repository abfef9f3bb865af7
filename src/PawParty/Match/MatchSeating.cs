using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Match;

/// <summary>
/// The players' seating as the overlay sees it: the stored choice of the player data store, followed as it
/// changes. A scene without the registry (a bare test scene) is read side by side.
/// </summary>
public sealed class MatchSeating
{
    private PlayerService? player;
    private Action<Seating>? listener;

    public Seating Current => player?.GetSeating() ?? Seating.SideBySide;

    public bool Facing => Current == Seating.Facing;

    /// <summary>Starts following the store of <paramref name="world"/>; <paramref name="onChange"/> hears every later change.</summary>
    public void Follow(World world, Action<Seating> onChange)
    {
        Stop();
        player = GameServices.Find(world)?.GetService<PlayerService>();
        listener = onChange;
        if (player != null) player.OnSeatingChange += onChange;
    }

    public void Stop()
    {
        if (player != null && listener != null) player.OnSeatingChange -= listener;
        listener = null;
    }
}
