/*
 * Checks how online settings are combined from defaults, a JSON file and command-line arguments,
 * and how single values are parsed and limited. ApplyFile and ApplyArguments return the settings,
 * so calls chain and a later source overrides an earlier one.
 */
using PawParty.Online;

namespace PawParty.Tests.Online;

public sealed class OnlineSettingsTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "pawparty-settings-" + Guid.NewGuid().ToString("N") + ".json");
    public void Dispose() { if (File.Exists(file)) File.Delete(file); }

    [Fact]
    public void The_command_line_wins_over_the_settings_file_with_the_same_keys()
    {
        File.WriteAllText(file, """{"remote-config": "from-file.json", "ad-latency": 1.5, "ad-fill-rate": "40%", "attribution-dev-key": "k", "volume": 3}""");
        // Both argument forms are covered, "--key value" and "--key=value". The fill rate of 40%
        // from the file becomes 0, while the latency of 1.5 stays because no argument names it.
        // The unrelated "volume", "sim" and "--seed 4" must be passed over without an error.
        var s = new OnlineSettings().ApplyFile(file).ApplyArguments(new[] { "sim", "--remote-config", "http://127.0.0.1:9/c.json", "--ad-fill-rate=0", "--seed", "4" });

        Assert.Equal("http://127.0.0.1:9/c.json", s.RemoteConfigSource);
        Assert.Equal(1.5, s.AdLatencySeconds);
        Assert.Equal(0, s.AdFillPercent);
        Assert.Equal("k", s.AttributionDevKey);
    }

    /// <summary>
    /// Out-of-range numbers are accepted and moved to the nearest bound, so Set still returns true:
    /// 250 becomes 100 and -5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("ad-fill-rate", "250", 100.0)]
    [InlineData("ad-fill-rate", "-5", 0.0)]
    [InlineData("ad-fill-rate", "55 %", 55.0)]
    [InlineData("ad-latency", "99", 30.0)]
    [InlineData("ad-latency", "0", 0.0)]
    public void Numbers_are_kept_in_their_range(string key, string value, double expected)
    {
        var s = new OnlineSettings();
        Assert.True(s.Set(key, value));
        Assert.Equal(expected, key == "ad-latency" ? s.AdLatencySeconds : s.AdFillPercent);
    }

    [Fact]
    public void Defaults_and_bad_values_leave_half_a_second_full_fill_and_three_seconds()
    {
        var s = new OnlineSettings();
        Assert.False(s.Set("ad-latency", "soon"));
        Assert.False(s.Set("colour", "red"));
        // A file that cannot be parsed must neither throw nor change a setting.
        File.WriteAllText(file, "not json");
        s.ApplyFile(file);
        Assert.Equal(0.5, s.AdLatencySeconds);
        Assert.Equal(100, s.AdFillPercent);
        Assert.Equal(3, s.FetchTimeoutSeconds);
        Assert.Null(s.RemoteConfigSource);
    }
}
