/*
 * Feeds a remote configuration service one small JSON document per case and checks three things:
 * the value its getters return, the copy left in the settings store, and, for some keys, the
 * callbacks raised. Cases that need no callback go through FromDocument. The others write a file
 * into the bed's folder, attach handlers and pump the bed until the service is ready. xUnit builds
 * a new instance of the class for each case, so each starts with its own bed and settings, which
 * Dispose releases.
 */
using PawParty.Core;
using PawParty.Online;
using static PawParty.Tests.Online.RemoteConfigBed;

namespace PawParty.Tests.Online;

/// <summary>How each remote key is read, applied and cached, bad input included.</summary>
public sealed class RemoteConfigValueTests : IDisposable
{
    private readonly OnlineTestBed bed = new();
    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The fallbacks here and in StoredText are values no case expects, so a key that was never
    /// written can't pass for a cached 0 or a cached empty text.
    /// </summary>
    private int StoredInt(string key) => bed.World.Settings.GetInt(key, int.MinValue);
    private string StoredText(string key) => bed.World.Settings.GetString(key, "<missing>");

    /// <summary>
    /// The fraction is dropped first, then only the low eight bits count, and a result other than 0
    /// or 1 becomes 0. So 257 is 256 + 1 and gives 1, 256 gives 0, and -1 has the low byte 255,
    /// which is out of range and gives 0. 1e400 is too large for a double and also ends as 0.
    /// </summary>
    [Theory]
    [InlineData("2", 0)]
    [InlineData("257", 1)]
    [InlineData("-1", 0)]
    [InlineData("256", 0)]
    [InlineData("1", 1)]
    [InlineData("0", 0)]
    [InlineData("1.9", 1)]
    [InlineData("1e400", 0)]
    public void Icon_theme_is_the_low_byte_of_the_integer_part_kept_to_0_or_1(string remote, int expected)
    {
        var config = FromDocument(bed, One(RemoteConfigService.nameThemeIcon, remote));

        Assert.Equal(RemoteConfigOrigin.Remote, config.Origin);
        Assert.Equal(expected, config.GetThemeIcon());
        Assert.Equal(expected, StoredInt(RemoteConfigService.themeIconKey));
    }

    /// <summary>
    /// Unlike the icon theme there is no upper limit here: 4 stays 4. Negative numbers and both
    /// out-of-range exponents end at 0, and -0.5 is already 0 once its fraction is gone.
    /// </summary>
    [Theory]
    [InlineData("-3", 0)]
    [InlineData("4", 4)]
    [InlineData("2.7", 2)]
    [InlineData("-0.5", 0)]
    [InlineData("1e400", 0)]
    [InlineData("-1e400", 0)]
    public void Background_theme_is_the_integer_part_raised_to_0(string remote, int expected)
    {
        var config = FromDocument(bed, One(RemoteConfigService.nameThemeBG, remote));

        Assert.Equal(expected, config.GetThemeBackground());
        Assert.Equal(expected, StoredInt(RemoteConfigService.themeBGKey));
    }

    /// <summary>
    /// The lists differ only in how they treat negative numbers: the hidden and watch-to-play lists
    /// drop them, while the show list keeps them down to -32768. 40000 is above 32767, so it is
    /// skipped like a word or an empty part, and the parts after it are still read.
    /// </summary>
    [Theory]
    [InlineData("3~12~0", new[] { 3, 12, 0 }, new[] { 3, 12, 0 })]
    [InlineData("1~~3", new[] { 1, 3 }, new[] { 1, 3 })]
    [InlineData("~4", new[] { 4 }, new[] { 4 })]
    [InlineData("1~two~3", new[] { 1, 3 }, new[] { 1, 3 })]
    [InlineData("1~40000~3", new[] { 1, 3 }, new[] { 1, 3 })]
    [InlineData("-2~4~-32768", new[] { 4 }, new[] { -2, 4, -32768 })]
    [InlineData("", new int[0], new int[0])]
    public void Index_lists_skip_parts_that_are_not_16_bit_integers_and_cache_the_text_as_received(
        string text, int[] hiddenAndWatch, int[] show)
    {
        // One text goes under all three keys, so any difference between the resulting lists comes
        // from how each key is read. Doubled braces stand for single ones in an interpolated
        // string.
        string json = $"{{\"{RemoteConfigService.nameListGameHidden}\": {Quote(text)}, " +
                      $"\"{RemoteConfigService.nameListWatchToPlay}\": {Quote(text)}, " +
                      $"\"{RemoteConfigService.nameListShowGame}\": {Quote(text)}}}";
        var config = FromDocument(bed, json);

        Assert.Equal(hiddenAndWatch, config.GetHiddenGames());
        Assert.Equal(hiddenAndWatch, config.GetListGameWatchToPlay());
        Assert.Equal(show, config.GetListShowGame());
        // The cache holds the raw text, not the cleaned list: "1~~3" keeps both tildes although
        // only 1 and 3 were read.
        Assert.Equal(text, StoredText(RemoteConfigService.listGameHiddenKey));
        Assert.Equal(text, StoredText(RemoteConfigService.listWatchToPlayKey));
        Assert.Equal(text, StoredText(RemoteConfigService.listShowGameKey));
    }

    /// <summary>
    /// Easy is taken before normal and normal before hard, whatever order the document lists them
    /// in: the second case names game 1 under all three, hard first, and it ends as BotEasy. Inside
    /// a list only whole numbers count, so 6.0 is taken and 2.5 is not, and a difficulty that isn't
    /// a list costs only itself. Text that breaks off gives an empty table, even when some numbers
    /// came before the break.
    /// </summary>
    [Theory]
    [InlineData("{\"easy\":[4,7],\"hard\":[7,2]}", "4:BotEasy 7:BotEasy 2:BotHard")]
    [InlineData("{\"hard\":[1],\"normal\":[1,5],\"easy\":[1]}", "1:BotEasy 5:BotNormal")]
    [InlineData("{\"normal\":[2]}", "2:BotNormal")]
    [InlineData("{\"easy\":[1,\"x\",2.5,null,[3],3],\"normal\":\"oops\",\"hard\":[6.0]}", "1:BotEasy 3:BotEasy 6:BotHard")]
    [InlineData("easy: 1, 2", "")]
    [InlineData("{\"easy\":[1,2", "")]
    [InlineData("[1,2]", "")]
    [InlineData("", "")]
    public void Challenge_table_keeps_the_first_difficulty_of_a_game_and_survives_bad_json(string text, string expected)
    {
        var config = FromDocument(bed, One(RemoteConfigService.nameListChallengeGame, Quote(text)));

        // Joining the pairs as they are enumerated checks the order of entries as well as their
        // contents.
        string table = string.Join(" ", config.GetListGameChallenge().Select(p => $"{p.Key}:{p.Value}"));
        Assert.Equal(expected, table);
        Assert.Equal(text, StoredText(RemoteConfigService.listChallengeGameKey));
    }

    [Fact]
    public void A_repeated_colour_keeps_only_its_first_place_so_later_games_take_the_next_codes()
    {
        // The second aa0000 is dropped and leaves no gap, so cc0000 moves from index 3 to index 2.
        // The colorCode field and the cache still hold the text with its repeat.
        const string text = "aa0000~bb0000~aa0000~cc0000";
        var config = FromDocument(bed, One(RemoteConfigService.nameListColorCode, Quote(text)));

        Assert.Equal(new[] { "aa0000", "bb0000", "cc0000" }, config.GetListColorCode());
        Assert.Equal(text, config.colorCode);
        Assert.Equal(text, StoredText(RemoteConfigService.listColorCodeKey));
    }

    [Fact]
    public void Keys_the_document_lacks_read_as_empty_text_0_or_false_and_are_cached_so()
    {
        var shown = new List<bool>();
        var limits = new List<int>();
        string path = Path.Combine(bed.Folder, "empty.json");
        File.WriteAllText(path, "{}");
        var context = bed.Local(new OnlineSettings { RemoteConfigSource = path });
        // The handlers are set after the constructor has run but before the pump, and they still
        // hear the values, so the document is applied while the bed is pumped.
        var config = new RemoteConfigService(context, null)
        {
            OnShowAppOpenAdChange = shown.Add,
            OnLimitTimeAdsChanged = limits.Add,
        };
        Assert.True(bed.Pump(() => config.IsReady));

        Assert.Equal(RemoteConfigOrigin.Remote, config.Origin);
        Assert.Empty(config.GetListColorCode());
        Assert.Equal("", StoredText(RemoteConfigService.listColorCodeKey));
        Assert.Equal(0, config.GetThemeIcon());
        Assert.Equal(0, config.GetThemeBackground());
        Assert.Equal(0, config.lmtTimeAds);
        // Each handler is called exactly once, even though the value is only false or 0.
        Assert.Equal(new[] { false }, shown);
        Assert.Equal(new[] { 0 }, limits);
        Assert.Equal(0, StoredInt(RemoteConfigService.showAppOpenAdKey));
        Assert.Equal(0, StoredInt(RemoteConfigService.limitedTimeAdsKey));
        Assert.Equal("", StoredText(RemoteConfigService.listGameHiddenKey));
    }

    /// <summary>
    /// Nothing is converted between JSON types: the text "1" does not become icon theme 1, and true
    /// does not become background 1. The challenge table must arrive as a text that contains JSON,
    /// so the same object written directly gives an empty table.
    /// </summary>
    [Fact]
    public void A_value_of_the_wrong_json_type_reads_as_the_keys_empty_value()
    {
        string json = "{\"list_game_hidden\": 5, \"list_show_game\": [1,2], \"theme_icon\": \"1\", \"theme_background\": true," +
                      " \"show_app_open_ad\": \"true\", \"limited_time_ads\": \"30\", \"list_color_code\": null," +
                      " \"list_challenge_game\": {\"easy\": [1]}}";
        var config = FromDocument(bed, json);

        Assert.Equal(RemoteConfigOrigin.Remote, config.Origin);
        Assert.Empty(config.GetHiddenGames());
        Assert.Empty(config.GetListShowGame());
        Assert.Equal(0, config.GetThemeIcon());
        Assert.Equal(0, config.GetThemeBackground());
        Assert.False(config.isShowAppOpenAd);
        Assert.Equal(0, config.lmtTimeAds);
        Assert.Empty(config.GetListColorCode());
        Assert.Empty(config.GetListGameChallenge());
    }

    /// <summary>
    /// Only the low 32 bits are kept: 4294967301 is 4294967296 + 5 and gives 5. A negative limit
    /// passes through unchanged, unlike a negative theme.
    /// </summary>
    [Theory]
    [InlineData("45", 45)]
    [InlineData("45.8", 45)]
    [InlineData("4294967301", 5)]
    [InlineData("-7", -7)]
    public void Advertising_time_limit_is_read_as_a_32_bit_integer_cached_then_announced(string remote, int expected)
    {
        var order = new List<string>();
        string path = Path.Combine(bed.Folder, "lta.json");
        File.WriteAllText(path, One(RemoteConfigService.nameLimitedTimeAds, remote));
        var context = bed.Local(new OnlineSettings { RemoteConfigSource = path });
        // The handler reads the cache at the moment it is called, so the recorded line shows that
        // the new limit was stored before it was announced.
        var config = new RemoteConfigService(context, null)
        {
            OnLimitTimeAdsChanged = v => order.Add($"announced {v}, cached {bed.World.Settings.GetInt(RemoteConfigService.limitedTimeAdsKey, int.MinValue)}"),
        };
        Assert.True(bed.Pump(() => config.IsReady));

        Assert.Equal(expected, config.lmtTimeAds);
        Assert.Equal(new[] { $"announced {expected}, cached {expected}" }, order);
    }

    [Fact]
    public void App_open_switch_is_announced_then_cached_as_1()
    {
        var heard = new List<string>();
        string path = Path.Combine(bed.Folder, "saoa.json");
        File.WriteAllText(path, One(RemoteConfigService.nameShowAppOpenAd, "true"));
        var config = new RemoteConfigService(bed.Local(new OnlineSettings { RemoteConfigSource = path }), null)
        {
            // The order is the reverse of the time limit's: when the handler runs, the key is not
            // in the settings yet. Code that listens has to use the value it is handed, not the
            // cached one.
            OnShowAppOpenAdChange = v => heard.Add($"{v}, cached before: {bed.World.Settings.HasKey(RemoteConfigService.showAppOpenAdKey)}"),
        };
        Assert.True(bed.Pump(() => config.IsReady));

        Assert.True(config.isShowAppOpenAd);
        Assert.Equal(new[] { "True, cached before: False" }, heard);
        Assert.Equal(1, StoredInt(RemoteConfigService.showAppOpenAdKey));
    }
}
