using PawParty.Core;
using PawParty.Engine.Storage;
using PawParty.Online;

namespace PawParty.Hub;

/// <summary>
/// The remote values the hub applies to its catalogue, each list in the index space it is defined in.
/// A plain value, so the catalogue's rules can be applied and checked without the remote service.
/// </summary>
public sealed class CatalogueConfig
{
    private static readonly IReadOnlyList<int> NoIndexes = Array.Empty<int>();

    /// <summary>Catalogue indexes of games to hide; applied all or nothing.</summary>
    public IReadOnlyList<int> HiddenGames { get; init; } = NoIndexes;

    /// <summary>New priorities by catalogue position: entry i is the priority of catalogue record i.</summary>
    public IReadOnlyList<int> ShowGames { get; init; } = NoIndexes;

    /// <summary>Tile colours (RRGGBB) by visible position.</summary>
    public IReadOnlyList<string> ColorCodes { get; init; } = Array.Empty<string>();

    /// <summary>Daily-challenge games: catalogue index → bot difficulty, in the order they were read.</summary>
    public IReadOnlyDictionary<int, GameMode> ChallengeGames { get; init; } = new Dictionary<int, GameMode>();

    /// <summary>Catalogue indexes of watch-ad games. Read, but no record takes its flag from it.</summary>
    public IReadOnlyList<int> WatchToPlayGames { get; init; } = NoIndexes;

    /// <summary>Icon theme of the hub, 0 or 1.</summary>
    public int IconTheme { get; init; }

    /// <summary>Background theme of the game scenes, 0 or more.</summary>
    public int BackgroundTheme { get; init; } = 1;

    /// <summary>The values of a run that never reached the configuration: the built-in colours, icon theme 1.</summary>
    public static CatalogueConfig FirstRun { get; } = FromCache(null);

    /// <summary>The values the remote configuration service holds for this run.</summary>
    public static CatalogueConfig FromService(RemoteConfigService service) => new()
    {
        HiddenGames = service.GetHiddenGames().ToArray(),
        ShowGames = service.GetListShowGame().ToArray(),
        ColorCodes = service.GetListColorCode().ToArray(),
        ChallengeGames = new Dictionary<int, GameMode>(service.GetListGameChallenge()),
        WatchToPlayGames = service.GetListGameWatchToPlay().ToArray(),
        IconTheme = service.GetThemeIcon(),
        BackgroundTheme = service.GetThemeBackground(),
    };

    /// <summary>
    /// The values a run without network starts from: what the service cached the last time it read the
    /// configuration, with the service's defaults for every key never cached. Null reads as an empty store.
    /// </summary>
    public static CatalogueConfig FromCache(ISettingsStore? store)
    {
        string Text(string key, string fallback) => store?.GetString(key, fallback) ?? fallback;
        int Number(string key, int fallback) => store?.GetInt(key, fallback) ?? fallback;

        return Parse(
            Text(RemoteConfigService.listGameHiddenKey, ""),
            Text(RemoteConfigService.listWatchToPlayKey, ""),
            Text(RemoteConfigService.listShowGameKey, ""),
            Text(RemoteConfigService.listChallengeGameKey, ""),
            Text(RemoteConfigService.listColorCodeKey, RemoteConfigService.BuiltInColorCode),
            RemoteConfigParsing.IconTheme(Number(RemoteConfigService.themeIconKey, 1)),
            RemoteConfigParsing.BackgroundTheme(Number(RemoteConfigService.themeBGKey, 1)));
    }

    /// <summary>
    /// The values of a freshly fetched and activated configuration, read as the service reads them; a key
    /// the configuration lacks reads as empty, so a missing colour list leaves every editor colour.
    /// </summary>
    public static CatalogueConfig FromRemoteValues(IRemoteConfigSdk values)
    {
        // As the service does, a value that cannot be read costs only its own key.
        string Text(string key) => Read(() => values.GetString(key), "");
        double Number(string key) => Read(() => values.GetDouble(key), 0d);
        return Parse(
            Text(RemoteConfigService.nameListGameHidden),
            Text(RemoteConfigService.nameListWatchToPlay),
            Text(RemoteConfigService.nameListShowGame),
            Text(RemoteConfigService.nameListChallengeGame),
            Text(RemoteConfigService.nameListColorCode),
            RemoteConfigParsing.IconThemeFromNumber(Number(RemoteConfigService.nameThemeIcon)),
            RemoteConfigParsing.BackgroundTheme(RemoteConfigParsing.IntegerPart(Number(RemoteConfigService.nameThemeBG))));
    }

    private static T Read<T>(Func<T> read, T fallback)
    {
        try { return read(); }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or ArgumentException) { return fallback; }
    }

    /// <summary>The catalogue's values from the configuration's texts, parsed the one way the service parses them.</summary>
    private static CatalogueConfig Parse(string hiddenText, string watchText, string showText, string challengeText,
        string colorText, int iconTheme, int backgroundTheme)
    {
        var hidden = new List<int>();
        var watch = new List<int>();
        var show = new List<int>();
        var colors = new List<string>();
        var challenge = new Dictionary<int, GameMode>();
        RemoteConfigParsing.ParseIndexList(hiddenText, hidden, skipNegative: true);
        RemoteConfigParsing.ParseIndexList(watchText, watch, skipNegative: true);
        RemoteConfigParsing.ParseIndexList(showText, show, skipNegative: false);
        RemoteConfigParsing.ParseChallengeTable(challengeText, challenge);
        RemoteConfigParsing.ParseColorList(colorText, colors);
        return new CatalogueConfig
        {
            HiddenGames = hidden,
            WatchToPlayGames = watch,
            ShowGames = show,
            ChallengeGames = challenge,
            ColorCodes = colors,
            IconTheme = iconTheme,
            BackgroundTheme = backgroundTheme,
        };
    }
}
