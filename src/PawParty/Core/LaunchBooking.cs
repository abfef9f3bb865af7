using PawParty.Online;

namespace PawParty.Core;

/// <summary>
/// What a launch books before the game's scene loads: the record, mode and catalogue index of the game
/// being played, the start of its tracking and the run's "a game was opened" flag. The hub books its
/// launches here, and so does every tool that opens a game as the hub would, so a result is booked the
/// same whichever way the match was reached.
/// </summary>
public static class LaunchBooking
{
    public static void Book(GameServices services, GameItem item, int catalogueIndex, GameMode mode)
    {
        if (services.GetService<PlayerService>() is { } player)
        {
            player.GameItem = item;
            player.Mode = mode;
            player.GameIndex = catalogueIndex;
            player.IsOpenGame = true;
        }
        services.GetService<TrackingService>()?.StartGameTracking(catalogueIndex, mode);
    }

    /// <summary>Marks the game's first-launch tutorial for this kind of play (two players or the bot) as shown.</summary>
    public static void MarkTutorialSeen(PlayerService player, int catalogueIndex, GameMode mode)
    {
        bool pvp = mode == GameMode.Pvp;
        var seen = (pvp ? player.GetPVPTutorialHint(null) : player.GetPVETutorialHint(null)) ?? new List<int>();
        if (seen.Contains(catalogueIndex)) return;
        seen.Add(catalogueIndex);
        if (pvp) player.SavePVPTutorialHint(seen);
        else player.SavePVETutorialHint(seen);
    }
}
