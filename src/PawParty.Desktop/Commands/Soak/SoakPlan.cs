using PawParty.Core;
using PawParty.Desktop.Cli;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>Which games and modes a soak plays, with how many seeds each, and how many at once.</summary>
public sealed class SoakPlan
{
    public static readonly GameMode[] AllModes = { GameMode.Pvp, GameMode.BotEasy, GameMode.BotNormal, GameMode.BotHard };

    public IReadOnlyList<GameItem> Games { get; init; } = Array.Empty<GameItem>();
    public IReadOnlyList<GameMode> Modes { get; init; } = AllModes;
    public int Seeds { get; init; } = 20;
    public int Jobs { get; init; } = Environment.ProcessorCount;
    /// <summary>The first seed; the matches of a game and mode play seeds FirstSeed .. FirstSeed + Seeds - 1.</summary>
    public int FirstSeed { get; init; } = 1;

    /// <summary>
    /// The games the hub shows, in its order: the one place the soak learns which games exist, so it follows
    /// the catalogue as games are added.
    /// </summary>
    public static IReadOnlyList<GameItem> ShownGames() => new Hub.MainSceneModel().GameItems;

    /// <summary>Every match of the plan: one per game, mode and seed. The first seed of each game and mode
    /// leaves its tutorial unseen, to be passed by input.</summary>
    public IEnumerable<MatchPlan> Matches()
    {
        foreach (var game in Games)
            foreach (var mode in ModesOf(game, Modes))
                for (int i = 0; i < Seeds; i++)
                    yield return new MatchPlan(game, mode, FirstSeed + i, PassTutorial: i == 0);
    }

    /// <summary>
    /// The modes a game is played in: a single-player game has one (the hub's Play button launches it as
    /// <see cref="GameMode.Pvp"/>, which it ignores), played when the plan's modes hold it.
    /// </summary>
    public static IEnumerable<GameMode> ModesOf(GameItem game, IReadOnlyList<GameMode> modes) =>
        game.isSinglePlayer ? modes.Where(m => m == GameMode.Pvp) : modes;

    /// <summary>
    /// "all" or a comma-separated list of names (any case; spaces and punctuation ignored).
    /// </summary>
    public static IReadOnlyList<GameItem> ParseGames(string? text)
    {
        var shown = ShownGames();
        if (string.IsNullOrWhiteSpace(text) || text.Trim().Equals("all", StringComparison.OrdinalIgnoreCase)) return shown;
        var model = new Hub.MainSceneModel();
        var chosen = new List<GameItem>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var item = model.FindByName(part);
            var match = item is null ? null : shown.FirstOrDefault(g => g.sceneName == item.sceneName);
            if (match is null)
                throw new UsageException($"--games: '{part}' is not a shown game (shown: {string.Join(", ", shown.Select(g => g.name))})");
            if (!chosen.Contains(match)) chosen.Add(match);
        }
        return chosen;
    }

    public static IReadOnlyList<GameMode> ParseModes(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return AllModes;
        var modes = new List<GameMode>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var mode = CommandContext.ParseMode(part)!.Value;
            if (!modes.Contains(mode)) modes.Add(mode);
        }
        return modes;
    }
}
