using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using PawParty.Engine.Core;
using PawParty.Engine.Storage;

namespace PawParty.Core;

/// <summary>
/// The player's persistent choices (settings, history, favourites, tutorials seen, daily challenge,
/// level progress) and the state of the current run (scores, the game being played, the tournament,
/// play credits). Stored values go to the settings store the moment a setter runs; the store reaches
/// the disk when <see cref="Save"/> is called or when the engine flushes it at the end of a frame.
/// The run state lives only in this object and starts fresh at every launch, except the tournament, which is
/// stored so that a restart in the middle of one goes on with it.
/// </summary>
public sealed class PlayerService
{
    /// <summary>Separator between the elements of a stored list.</summary>
    public const string Break = "~";

    public const int TournamentGames = 7;

    /// <summary>Plays a rewarded advert unlocks.</summary>
    public const int RewardedPlays = 3;

    private const string InvalidInputMessage = "Invalid input. Input contain '~'.";

    private const string MusicVolumeKey = "mvl";
    private const string SoundVolumeKey = "svl";
    private const string VibrateKey = "vbr";
    private const string LastGamePlayedKey = "lgp";
    private const string HistoryKey = "htr";
    private const string FavoriteKey = "fvr";
    private const string TutorialPlayedKey = "ttr";
    private const string LastGameModeKey = "gm";
    private const string GameLevelsKey = "llk";
    private const string PvpTutorialHintKey = "ptr";
    private const string PveTutorialHintKey = "epr";
    private const string ChallengeKey = "clg";
    private const string DailyResetKey = "dcl";
    private const string TimesOutGameKey = "tog";
    private const string SeatingKey = "sit";
    /// <summary>The tournament under way, kept so that a restart in the middle goes on where it stopped.</summary>
    private const string TournamentKey = "trn";

    private const float DefaultVolume = 1f;
    private const GameMode DefaultLastGameMode = GameMode.BotEasy;

    private readonly ISettingsStore store;
    private readonly IClock clock;

    private readonly int[] scoreTournament = new int[TournamentGames];
    private int[] gameTournament = new int[TournamentGames];
    private int gameOfTournament;
    private GameMode gameModeTournament = GameMode.Pvp;
    private int lastWinTournament = -1;
    private readonly Dictionary<int, int> listGameRewardedToPlay = new();

    /// <summary>Called with the new music volume after it has been stored.</summary>
    public Action<float>? OnMusicVolumeChange;

    /// <summary>Called with the new sound-effect volume after it has been stored.</summary>
    public Action<float>? OnSoundVolumeChange;

    /// <summary>Called with the new vibration choice before it is stored.</summary>
    public Action<bool>? OnVibrateChange;

    /// <summary>Called with the new seating after it has been stored.</summary>
    public event Action<Seating>? OnSeatingChange;

    public PlayerService(ISettingsStore store, IClock clock)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        LoadTournament();
    }

    // ---- run state -------------------------------------------------------------------------------

    /// <summary>The game key (catalogue <c>priority</c>) for which a rewarded advert is being watched.</summary>
    public int CurrentGame { get; private set; }

    public bool IsTournament { get; private set; }

    /// <summary>Wins of each side in this run; a draw counts for both.</summary>
    public int BlueScore { get; private set; }

    public int RedScore { get; private set; }

    /// <summary>The last match: 1 Red won, 2 Blue won, 0 draw, -1 no match yet in this run.</summary>
    public int LastWin { get; private set; } = -1;

    /// <summary>Turns true with the first game opened in the run and stays true.</summary>
    public bool IsOpenGame { get; set; }

    /// <summary>The game being played; null until the hub opens one.</summary>
    public GameItem? GameItem { get; set; }

    public GameMode Mode { get; set; } = GameMode.Pvp;

    /// <summary>The catalogue index of the game being played.</summary>
    public int GameIndex { get; set; }

    /// <summary>Red wins against the bot in a row.</summary>
    public int WinBotTime { get; set; }

    public void AddBlueScore() => BlueScore++;

    public void AddRedScore() => RedScore++;

    public void SetLastWin(int lastWin) => LastWin = lastWin;

    public void SetCurrentGame(int game) => CurrentGame = game;

    public void AddWinBotTimes(bool isWin) => WinBotTime = isWin && Mode.IsBot() ? WinBotTime + 1 : 0;

    // ---- settings --------------------------------------------------------------------------------

    public float GetMusicVolume() => ReadVolume(MusicVolumeKey);

    public void SetMusicVolume(float volume)
    {
        float stored = ClampVolume(volume);
        store.SetFloat(MusicVolumeKey, stored);
        OnMusicVolumeChange?.Invoke(stored);
    }

    public float GetSoundVolume() => ReadVolume(SoundVolumeKey);

    public void SetSoundVolume(float volume)
    {
        float stored = ClampVolume(volume);
        store.SetFloat(SoundVolumeKey, stored);
        OnSoundVolumeChange?.Invoke(stored);
    }

    public bool GetVibrate() => store.GetInt(VibrateKey, 1) != 0;

    public void SetVibrate(bool on)
    {
        OnVibrateChange?.Invoke(on);
        store.SetInt(VibrateKey, on ? 1 : 0);
    }

    /// <summary>
    /// The seating used while none is stored: the boot sets it from the screen being imitated (facing on a
    /// tablet laid on a table), so a stored choice always wins over the device.
    /// </summary>
    public Seating DefaultSeating { get; set; } = Seating.SideBySide;

    public Seating GetSeating()
    {
        // A value from another version (or a hand-edited file) falls back to the default instead of a blank layout.
        return store.GetInt(SeatingKey, -1) switch
        {
            (int)Seating.SideBySide => Seating.SideBySide,
            (int)Seating.Facing => Seating.Facing,
            _ => DefaultSeating,
        };
    }

    public void SetSeating(Seating seating)
    {
        if (!Enum.IsDefined(seating)) throw new ArgumentOutOfRangeException(nameof(seating));
        store.SetInt(SeatingKey, (int)seating);
        OnSeatingChange?.Invoke(seating);
    }

    /// <summary>The last game opened in the hub; the boot sets -1 so a new run starts at the top of the list.</summary>
    public int GetLastGamePlayed() => store.GetInt(LastGamePlayedKey, 0);

    public void SetLastGamePlayed(int game) => store.SetInt(LastGamePlayedKey, game);

    public GameMode GetLastGameMode()
    {
        int value = store.GetInt(LastGameModeKey, (int)DefaultLastGameMode);
        return Enum.IsDefined(typeof(GameMode), value) ? (GameMode)value : DefaultLastGameMode;
    }

    public void SaveLastGameMode(GameMode mode) => store.SetInt(LastGameModeKey, (int)mode);

    /// <summary>False on the very first call of an installation, true ever after.</summary>
    public bool IsTutorialPlayed()
    {
        if (store.GetInt(TutorialPlayedKey, 0) != 0) return true;
        store.SetInt(TutorialPlayedKey, 1);
        return false;
    }

    /// <summary>Writes every stored value to disk (on the store's background writer where it has one).</summary>
    public void Save() => store.RequestFlush();

    // ---- lists -----------------------------------------------------------------------------------

    public void SaveHistory(IEnumerable<int>? list) => SaveList(HistoryKey, list);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public List<int>? GetHistory(List<int>? defaultValue) => GetIntList(HistoryKey, defaultValue);

    public void SaveFavorite(IEnumerable<int>? list) => SaveList(FavoriteKey, list);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public List<int>? GetFavorite(List<int>? defaultValue) => GetIntList(FavoriteKey, defaultValue);

    public void SavePVPTutorialHint(IEnumerable<int>? list) => SaveList(PvpTutorialHintKey, list);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public List<int>? GetPVPTutorialHint(List<int>? defaultValue) => GetIntList(PvpTutorialHintKey, defaultValue);

    public void SavePVETutorialHint(IEnumerable<int>? list) => SaveList(PveTutorialHintKey, list);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public List<int>? GetPVETutorialHint(List<int>? defaultValue) => GetIntList(PveTutorialHintKey, defaultValue);

    /// <summary>Element i is the level reached in the i-th single-player game.</summary>
    public void SaveGameLevels(IEnumerable<int>? list) => SaveList(GameLevelsKey, list);

    /// <summary>
    /// The levels by single-player index. A damaged element reads as level 0 instead of being dropped:
    /// dropping it would hand every later game the level of its neighbour.
    /// </summary>
    public List<int> GetGameLevels() =>
        GetList(GameLevelsKey, null, piece => (true, TryParseInt(piece, out int v) ? v : 0)) ?? new List<int>();

    public void SaveChallenge(IEnumerable<int>? list) => SaveList(ChallengeKey, list);

    /// <summary>The challenge games already taken today; never null.</summary>
    public List<int> GetChallengeList(List<int>? defaultValue) =>
        GetIntList(ChallengeKey, defaultValue) ?? new List<int>();

    // ---- daily challenge -------------------------------------------------------------------------

    /// <summary>
    /// Clears the day's challenges and the out-of-game count on the first call of each calendar day.
    /// A stored day later than today (the clock was set back) or one that does not read also starts
    /// a new day, so a moved clock cannot lock the challenge until that day comes round.
    /// </summary>
    public void ResetDataChallenge()
    {
        DateOnly today = StoredDate.Today(clock.Now);
        if (StoredDate.TryRead(store, DailyResetKey, out DateOnly last) && last == today) return;
        StoredDate.Write(store, DailyResetKey, today);
        SaveChallenge(null);
        store.SetInt(TimesOutGameKey, 0);
    }

    public bool IsChallengeOver(int gameCount) => GetChallengeList(null).Count >= gameCount;

    /// <summary>How many times today the player came out of a game.</summary>
    public int GetTimesOutGameToday() => Math.Max(0, store.GetInt(TimesOutGameKey, 0));

    public void AddTimesOutGame() => store.SetInt(TimesOutGameKey, GetTimesOutGameToday() + 1);

    /// <summary>
    /// Paces the challenge offer by the games left today: the first one, then every third up to twelve,
    /// then every fourth, and never before a game has been opened in this run.
    /// </summary>
    public bool CanShowChallengeByTimesOutGame()
    {
        if (!IsOpenGame) return false;
        int n = GetTimesOutGameToday();
        if (n <= 0) return false;
        if (n == 1) return true;
        if (n <= 12) return n % 3 == 0;
        return n % 4 == 0;
    }

    // ---- rewarded plays --------------------------------------------------------------------------

    /// <summary>A reward restores the full number of plays; it never stacks.</summary>
    public void AddTimesPlayRewardedGame(int game) => listGameRewardedToPlay[game] = RewardedPlays;

    public int GetTimesPlayRewardedGame(int game)
    {
        if (listGameRewardedToPlay.TryGetValue(game, out int plays)) return plays;
        listGameRewardedToPlay[game] = 0;
        return 0;
    }

    /// <summary>
    /// Uses one play. The count stops at 0: the hub locks a game only at exactly 0, so a count below it
    /// (a game launched without the gate, e.g. as a challenge) would unlock the game for good.
    /// </summary>
    public void DecreaseTimesPlayRewardedGame(int game)
    {
        if (listGameRewardedToPlay.TryGetValue(game, out int plays))
            listGameRewardedToPlay[game] = Math.Max(0, plays - 1);
    }

    // ---- tournament ------------------------------------------------------------------------------

    /// <summary>Marks the tournament as running with no results; the game count stays where it is.</summary>
    public void StartTournament()
    {
        if (IsTournament) return;
        IsTournament = true;
        Array.Fill(scoreTournament, -1);
        SaveTournament();
    }

    /// <summary>Clears the results and the count, unless a tournament is running.</summary>
    public void ResetScoreTournament()
    {
        if (IsTournament) return;
        Array.Fill(scoreTournament, -1);
        gameOfTournament = 0;
        SaveTournament();
    }

    public void ResetTournament()
    {
        IsTournament = false;
        Array.Fill(scoreTournament, -1);
        gameOfTournament = 0;
        SaveTournament();
    }

    /// <summary>Stops the tournament but keeps its results and count for the final board.</summary>
    public void EndTournament()
    {
        IsTournament = false;
        SaveTournament();
    }

    /// <summary>Records the next game's result while a tournament runs; an eighth result is ignored.</summary>
    public void SetScoreTournament(Side side)
    {
        if (!IsTournament || gameOfTournament >= TournamentGames) return;
        scoreTournament[gameOfTournament] = (int)side;
        gameOfTournament++;
        SaveTournament();
    }

    /// <summary>A copy of the results: 0 Red, 1 Blue, 2 draw, -1 not played.</summary>
    public int[] GetScoreTournament() => (int[])scoreTournament.Clone();

    /// <summary>A copy of the drawn games (visible indexes).</summary>
    public int[] GetGameTournament() => (int[])gameTournament.Clone();

    public void SetGameTournament(int[] games)
    {
        ArgumentNullException.ThrowIfNull(games);
        gameTournament = (int[])games.Clone();
        SaveTournament();
    }

    /// <summary>How many games have been played, which is also the next game's slot.</summary>
    public int GetGameOfTournament() => gameOfTournament;

    public void SetGameModeTournament(GameMode mode)
    {
        gameModeTournament = mode;
        SaveTournament();
    }

    public GameMode GetGameModeTournament() => gameModeTournament;

    public void SetLastWinTournament(Side side)
    {
        lastWinTournament = (int)side;
        SaveTournament();
    }

    /// <summary>The last finished tournament's winner: 0 Red, 1 Blue, 2 draw, -1 none.</summary>
    public int GetLastWinTournament() => lastWinTournament;

    public void ResetLastWinTournament()
    {
        lastWinTournament = -1;
        SaveTournament();
    }

    // One text value, so the tournament is written in one go and never half updated:
    // "running;count;mode;last winner;results;games", the lists comma-separated.
    private void SaveTournament() => store.SetString(TournamentKey, string.Join(';',
        IsTournament ? "1" : "0",
        gameOfTournament.ToString(CultureInfo.InvariantCulture),
        ((int)gameModeTournament).ToString(CultureInfo.InvariantCulture),
        lastWinTournament.ToString(CultureInfo.InvariantCulture),
        string.Join(',', scoreTournament.Select(v => v.ToString(CultureInfo.InvariantCulture))),
        string.Join(',', gameTournament.Select(v => v.ToString(CultureInfo.InvariantCulture)))));

    /// <summary>Picks up a stored tournament; anything that does not read back whole leaves the defaults.</summary>
    private void LoadTournament()
    {
        string text = store.GetString(TournamentKey, "");
        if (text.Length == 0) return;
        var parts = text.Split(';');
        if (parts.Length != 6) return;
        if (!TryInt(parts[0], 0, 1, out int running) || !TryInt(parts[1], 0, TournamentGames, out int count) ||
            !TryInt(parts[2], (int)GameMode.Pvp, (int)GameMode.BotHard, out int mode) || !TryInt(parts[3], -1, 2, out int last) ||
            !TryInts(parts[4], -1, 2, out var results) || !TryInts(parts[5], 0, int.MaxValue, out var games))
            return;
        IsTournament = running == 1;
        gameOfTournament = count;
        gameModeTournament = (GameMode)mode;
        lastWinTournament = last;
        results.CopyTo(scoreTournament, 0);
        gameTournament = games;
    }

    private static bool TryInt(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    private static bool TryInts(string text, int min, int max, out int[] values)
    {
        var parts = text.Split(',');
        values = new int[parts.Length];
        if (parts.Length != TournamentGames) return false;
        for (int i = 0; i < parts.Length; i++)
            if (!TryInt(parts[i], min, max, out values[i])) return false;
        return true;
    }

    // ---- list encoding ---------------------------------------------------------------------------

    /// <summary>
    /// Stores numbers or texts joined by <see cref="Break"/>; null stores the empty list. A text holding
    /// the separator could not be read back as one element, so such a list is refused as a whole and
    /// the stored value stays as it was.
    /// </summary>
    internal void SaveList<T>(string key, IEnumerable<T>? list)
    {
        var pieces = new List<string>();
        foreach (T item in list ?? Enumerable.Empty<T>())
        {
            string piece = item switch
            {
                null => "",
                string text => text.Contains(Break, StringComparison.Ordinal)
                    ? throw new ArgumentException(InvalidInputMessage)
                    : text,
                IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
                _ => item.ToString() ?? "",
            };
            pieces.Add(piece);
        }
        store.SetString(key, string.Join(Break, pieces));
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    internal List<string>? GetTextList(string key, List<string>? defaultValue) =>
        GetList(key, defaultValue, piece => (true, piece));

    /// <summary>A damaged element of an index list is dropped; the rest of the list is kept.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    private List<int>? GetIntList(string key, List<int>? defaultValue) =>
        GetList(key, defaultValue, piece => (TryParseInt(piece, out int v), v));

    /// <summary>
    /// A missing key (or one holding a value of another type) gives the caller's default, the empty
    /// text a new empty list, any other text its pieces in order, each kept only when it parses.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    private List<T>? GetList<T>(string key, List<T>? defaultValue, Func<string, (bool Ok, T Value)> parse)
    {
        if (!TryGetText(key, out string text)) return defaultValue;
        var result = new List<T>();
        if (text.Length == 0) return result;
        foreach (string piece in text.Split(Break))
        {
            var (ok, value) = parse(piece);
            if (ok) result.Add(value);
        }
        return result;
    }

    private bool TryGetText(string key, out string text)
    {
        text = "";
        if (!store.HasKey(key)) return false;
        // The store answers a wrong-typed key with the default; a marker that no list can contain tells
        // that case apart from a stored empty list.
        const string wrongType = "\0";
        string value = store.GetString(key, wrongType);
        if (value == wrongType) return false;
        text = value;
        return true;
    }

    private static bool TryParseInt(string piece, out int value) =>
        int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private float ReadVolume(string key)
    {
        float value = store.GetFloat(key, DefaultVolume);
        return float.IsFinite(value) ? ClampVolume(value) : DefaultVolume;
    }

    /// <summary>Volumes are fractions; anything else (including NaN) would reach the mixer unchecked.</summary>
    private static float ClampVolume(float volume) =>
        float.IsNaN(volume) ? DefaultVolume : Math.Clamp(volume, 0f, 1f);
}
