using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Hub;

/// <summary>
/// The hub's catalogue: one record per game in a fixed catalogue order, created afresh with every hub
/// load, plus the rules that put the stored favourites and the remote configuration onto those records.
/// A game is known by four different numbers (catalogue index, visible index, single-player index,
/// priority); each has its own type here and crosses into another only through this model.
/// </summary>
public sealed class MainSceneModel : Component
{
    public int limitHistory = 8;
    public bool isDisplaySingleGames;
    public readonly List<GameItem> gameItems;

    public MainSceneModel() : this(GameCatalogue.CreateRecords()) { }

    /// <summary>A catalogue of the given records, in the given order (for scenes and tests with their own data).</summary>
    public MainSceneModel(IEnumerable<GameItem> records)
    {
        gameItems = records.ToList();
        // The one/two-player switch would lead to an empty section while no level game is offered.
        isDisplaySingleGames = gameItems.Any(r => r.isSinglePlayer && r.isDisplayOnScreen);
    }

    public int LimitHistory => limitHistory;
    public bool IsDisplaySingleGames => isDisplaySingleGames;

    /// <summary>Number of records, hidden ones included.</summary>
    public int Count => gameItems.Count;

    /// <summary>Every record in catalogue order, in a new list: the position in it is the catalogue index.</summary>
    public List<GameItem> TempGame => new(gameItems);

    /// <summary>The shown records by priority; equal priorities keep catalogue order. Built anew on every call.</summary>
    public List<GameItem> GameItems => SortedByPriority(gameItems.Where(r => r.isDisplayOnScreen));

    /// <summary>The single-player records, hidden ones included, by priority (stable).</summary>
    public List<GameItem> SinglePlayerGames => SortedByPriority(gameItems.Where(r => r.isSinglePlayer));

    // OrderBy is a stable sort, which is what keeps equal priorities in catalogue order.
    private static List<GameItem> SortedByPriority(IEnumerable<GameItem> records) =>
        records.OrderBy(r => r.priority).ToList();

    // ---- index spaces --------------------------------------------------------------------------------

    public GameItem this[CatalogueIndex index] =>
        index.Value < gameItems.Count ? gameItems[index.Value] : throw OutOfRange(index, gameItems.Count);

    public GameItem this[VisibleIndex index]
    {
        get
        {
            var visible = GameItems;
            return index.Value < visible.Count ? visible[index.Value] : throw OutOfRange(index, visible.Count);
        }
    }

    public GameItem this[SinglePlayerIndex index]
    {
        get
        {
            var single = SinglePlayerGames;
            return index.Value < single.Count ? single[index.Value] : throw OutOfRange(index, single.Count);
        }
    }

    /// <summary>A stored or remote number read as a catalogue index; null when no record has it.</summary>
    public CatalogueIndex? AsCatalogueIndex(int value) =>
        value >= 0 && value < gameItems.Count ? new CatalogueIndex(value) : null;

    /// <summary>A stored number read as a visible index of the current visible list; null when out of range.</summary>
    public VisibleIndex? AsVisibleIndex(int value) =>
        value >= 0 && value < GameItems.Count ? new VisibleIndex(value) : null;

    /// <summary>A stored number read as a single-player index; null when out of range.</summary>
    public SinglePlayerIndex? AsSinglePlayerIndex(int value) =>
        value >= 0 && value < SinglePlayerGames.Count ? new SinglePlayerIndex(value) : null;

    /// <summary>The record's place in the catalogue; null for a record that is not in it.</summary>
    public CatalogueIndex? CatalogueIndexOf(GameItem item)
    {
        int i = gameItems.IndexOf(item);
        return i >= 0 ? new CatalogueIndex(i) : null;
    }

    /// <summary>The record's place in the visible list; null when it is hidden or not in the catalogue.</summary>
    public VisibleIndex? VisibleIndexOf(GameItem item)
    {
        int i = GameItems.IndexOf(item);
        return i >= 0 ? new VisibleIndex(i) : null;
    }

    /// <summary>The record's place among the single-player games; null for a two-player game.</summary>
    public SinglePlayerIndex? SinglePlayerIndexOf(GameItem item)
    {
        int i = SinglePlayerGames.IndexOf(item);
        return i >= 0 ? new SinglePlayerIndex(i) : null;
    }

    public VisibleIndex? ToVisibleIndex(CatalogueIndex index) => VisibleIndexOf(this[index]);
    public CatalogueIndex ToCatalogueIndex(VisibleIndex index) => new(gameItems.IndexOf(this[index]));
    public SinglePlayerIndex? ToSinglePlayerIndex(CatalogueIndex index) => SinglePlayerIndexOf(this[index]);
    public CatalogueIndex ToCatalogueIndex(SinglePlayerIndex index) => new(gameItems.IndexOf(this[index]));

    /// <summary>
    /// The shown record with this priority, which is how a rewarded play credit finds its game again;
    /// null when none has it. Priorities of shown records are meant to be unique (see
    /// <see cref="InvariantProblems"/>); if two share one, the first in visible order answers.
    /// </summary>
    public GameItem? FindVisibleByPriority(GamePriority priority) =>
        GameItems.FirstOrDefault(r => r.priority == priority.Value);

    /// <summary>
    /// Stored catalogue indexes (history, favourites) turned into records in list order. Indexes outside
    /// the catalogue (a list from a longer catalogue) and hidden games are left out: a hidden game is
    /// offered nowhere in the hub.
    /// </summary>
    public List<GameItem> ShownRecordsAt(IEnumerable<int>? catalogueIndexes)
    {
        var records = new List<GameItem>();
        if (catalogueIndexes is null) return records;
        foreach (int value in catalogueIndexes)
            if (AsCatalogueIndex(value) is { } index && this[index].isDisplayOnScreen)
                records.Add(this[index]);
        return records;
    }

    /// <summary>
    /// A game by its display name or its scene name, ignoring case, spaces and punctuation
    /// ("Pull the rope", "pulltherope", "PullTheRope"); null when none matches.
    /// </summary>
    public GameItem? FindByName(string name)
    {
        string key = Simplified(name);
        if (key.Length == 0) return null;
        return gameItems.FirstOrDefault(r =>
            Simplified(r.name) == key || Simplified(GameCatalogue.GameNameOf(r.sceneName) ?? "") == key);
    }

    private static string Simplified(string text) =>
        string.Concat(text.Where(char.IsLetterOrDigit)).ToLowerInvariant();

    // ---- applying stored and remote data -------------------------------------------------------------

    /// <summary>
    /// Applies everything the hub applies when it loads, in its order: favourites, hidden games, show
    /// order, then colours by the visible positions those leave. Returns the daily-challenge games that
    /// may be offered.
    /// </summary>
    public Dictionary<int, GameMode> Apply(CatalogueConfig config, IEnumerable<int>? favorites)
    {
        ApplyFavorites(favorites);
        ApplyHiddenGames(config.HiddenGames);
        ApplyShowOrder(config.ShowGames);
        var challenges = ChallengeGamesWithoutHidden(config.ChallengeGames, config.HiddenGames);
        ApplyColorCodes(config.ColorCodes);
        return challenges;
    }

    /// <summary>Marks the stored favourites (catalogue indexes); numbers outside the catalogue are ignored.</summary>
    public void ApplyFavorites(IEnumerable<int>? favorites)
    {
        if (favorites is null) return;
        foreach (int value in favorites)
            if (AsCatalogueIndex(value) is { } index)
                this[index].isFavorite = true;
    }

    /// <summary>
    /// Hides the listed games, but only when every number in the list is a catalogue index: one bad number
    /// means the list was written for another catalogue, and hiding part of it could hide the wrong games.
    /// Returns whether the list was applied.
    /// </summary>
    public bool ApplyHiddenGames(IReadOnlyList<int>? hidden)
    {
        if (hidden is null || hidden.Count == 0) return false;
        foreach (int value in hidden)
            if (AsCatalogueIndex(value) is null) return false;
        foreach (int value in hidden)
            gameItems[value].isDisplayOnScreen = false;
        // Hiding the level game leaves the switch nowhere to go.
        isDisplaySingleGames &= gameItems.Any(r => r.isSinglePlayer && r.isDisplayOnScreen);
        return true;
    }

    /// <summary>Entry i of the show list becomes the priority of catalogue record i; records beyond it keep theirs.</summary>
    public void ApplyShowOrder(IReadOnlyList<int>? showGames)
    {
        if (showGames is null) return;
        int n = Math.Min(gameItems.Count, showGames.Count);
        for (int i = 0; i < n; i++) gameItems[i].priority = showGames[i];
    }

    /// <summary>
    /// The challenge table in its own order without the games the remote hidden list names (whether or
    /// not that list could be applied), and without games that cannot be offered: numbers outside the
    /// catalogue and games that are not shown.
    /// </summary>
    public Dictionary<int, GameMode> ChallengeGamesWithoutHidden(IReadOnlyDictionary<int, GameMode>? challenges, IReadOnlyList<int>? hidden)
    {
        var result = new Dictionary<int, GameMode>();
        if (challenges is null) return result;
        foreach (var (game, mode) in challenges)
        {
            if (hidden != null && hidden.Contains(game)) continue;
            if (AsCatalogueIndex(game) is not { } index || !this[index].isDisplayOnScreen) continue;
            result[game] = mode;
        }
        return result;
    }

    /// <summary>Colour i goes to the record at visible index i; records beyond the list keep their own colour.</summary>
    public void ApplyColorCodes(IReadOnlyList<string>? colors)
    {
        if (colors is null) return;
        var visible = GameItems;
        int n = Math.Min(visible.Count, colors.Count);
        for (int i = 0; i < n; i++) visible[i].ColorCode = colors[i];
    }

    // ---- data checks ---------------------------------------------------------------------------------

    /// <summary>The tournament draws this many different two-player games.</summary>
    public const int TournamentGames = 7;

    /// <summary>
    /// What is wrong with the catalogue's current state for the hub's flows, one line per problem: shown
    /// games sharing a priority (a rewarded play could unlock the wrong game), too few shown two-player
    /// games for a tournament, a record without its two icons.
    /// </summary>
    public List<string> InvariantProblems()
    {
        var problems = new List<string>();
        var visible = GameItems;
        foreach (var group in visible.GroupBy(r => r.priority).Where(g => g.Count() > 1))
            problems.Add($"priority {group.Key} is shared by {string.Join(", ", group.Select(r => r.name))}");
        int twoPlayer = visible.Count(r => !r.isSinglePlayer);
        if (twoPlayer < TournamentGames)
            problems.Add($"{twoPlayer} two-player games are shown; a tournament needs {TournamentGames}");
        foreach (var record in gameItems.Where(r => r.sprites.Length < 2))
            problems.Add($"{record.name} has {record.sprites.Length} icons instead of 2");
        return problems;
    }

    private static ArgumentOutOfRangeException OutOfRange(object index, int count) =>
        new(nameof(index), index, $"{index} is outside the {count} entries it indexes");
}
