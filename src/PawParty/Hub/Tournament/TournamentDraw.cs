using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Hub;

/// <summary>
/// The seven games of a tournament: distinct shown two-player games, in a fresh random order. A one-player
/// game never enters, and with fewer than seven two-player games there is no tournament at all, so a
/// board is never filled with repeats or holes.
/// </summary>
public static class TournamentDraw
{
    public const int Games = PlayerService.TournamentGames;

    /// <summary>Whether the shown list holds enough two-player games for a tournament.</summary>
    public static bool CanDraw(IReadOnlyList<GameItem> shown) => TwoPlayerPositions(shown).Count >= Games;

    /// <summary>
    /// Seven positions in <paramref name="shown"/> (visible indexes), each of a two-player game, all different;
    /// null when fewer than seven two-player games are shown.
    /// </summary>
    public static int[]? Draw(IReadOnlyList<GameItem> shown, Rng random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var candidates = TwoPlayerPositions(shown);
        if (candidates.Count < Games) return null;
        // Each candidate gets a fresh random key; sorting by the keys is a uniform shuffle.
        var keyed = candidates.Select(i => (Index: i, Key: random.Value)).ToList();
        return keyed.OrderBy(k => k.Key).Take(Games).Select(k => k.Index).ToArray();
    }

    private static List<int> TwoPlayerPositions(IReadOnlyList<GameItem> shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        var positions = new List<int>();
        for (int i = 0; i < shown.Count; i++)
            if (!shown[i].isSinglePlayer) positions.Add(i);
        return positions;
    }

    /// <summary>The winner by the counts of the results: more Red wins, Red; more Blue wins, Blue; else a draw.</summary>
    public static Side Winner(IReadOnlyList<int> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int red = results.Count(r => r == (int)Side.Red);
        int blue = results.Count(r => r == (int)Side.Blue);
        return red > blue ? Side.Red : blue > red ? Side.Blue : Side.None;
    }
}
