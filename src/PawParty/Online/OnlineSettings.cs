using System.Globalization;
using System.Text.Json;

namespace PawParty.Online;

/// <summary>
/// How the online services behave on this machine: where the remote configuration comes from, how the
/// house advertisements load, the attribution developer key. Read from a settings file, then from the
/// command line (which wins), both with the same keys.
/// </summary>
public sealed class OnlineSettings
{
    public const string RemoteConfigKey = "remote-config";
    public const string AdLatencyKey = "ad-latency";
    public const string AdFillRateKey = "ad-fill-rate";
    public const string AttributionDevKeyKey = "attribution-dev-key";
    public const string FetchTimeoutKey = "remote-config-timeout";

    public static readonly IReadOnlyList<string> Keys =
        new[] { RemoteConfigKey, AdLatencyKey, AdFillRateKey, AttributionDevKeyKey, FetchTimeoutKey };

    private double adLatencySeconds = 0.5;
    private double adFillPercent = 100;
    private double fetchTimeoutSeconds = 3;

    /// <summary>An http(s) address or a local JSON file; null or empty: no source.</summary>
    public string? RemoteConfigSource { get; set; }

    /// <summary>Seconds between asking for an advertisement and having it (0 to 30).</summary>
    public double AdLatencySeconds
    {
        get => adLatencySeconds;
        set => adLatencySeconds = double.IsFinite(value) ? Math.Clamp(value, 0, 30) : 0.5;
    }

    /// <summary>Percentage of advertisement loads that succeed (0 to 100; 0 makes every load fail).</summary>
    public double AdFillPercent
    {
        get => adFillPercent;
        set => adFillPercent = double.IsFinite(value) ? Math.Clamp(value, 0, 100) : 100;
    }

    /// <summary>How long a fetch of the remote configuration may take before the cache is used.</summary>
    public double FetchTimeoutSeconds
    {
        get => fetchTimeoutSeconds;
        set => fetchTimeoutSeconds = double.IsFinite(value) && value > 0 ? Math.Min(value, 60) : 3;
    }

    /// <summary>Secret: handed to the attribution service and nowhere else.</summary>
    public string AttributionDevKey { get; set; } = "";

    /// <summary>Sets one value by its key; false for an unknown key or a value that does not read.</summary>
    public bool Set(string key, string? value)
    {
        value ??= "";
        switch (key)
        {
            case RemoteConfigKey:
                RemoteConfigSource = value.Length == 0 ? null : value;
                return true;
            case AttributionDevKeyKey:
                AttributionDevKey = value;
                return true;
            case AdLatencyKey:
                if (!TryNumber(value, out double latency)) return false;
                AdLatencySeconds = latency;
                return true;
            case AdFillRateKey:
                if (!TryNumber(value.TrimEnd().TrimEnd('%'), out double fill)) return false;
                AdFillPercent = fill;
                return true;
            case FetchTimeoutKey:
                if (!TryNumber(value, out double timeout)) return false;
                FetchTimeoutSeconds = timeout;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads the keys this class knows from a JSON object; other keys belong to other parts of the game and
    /// are left alone. A missing or unreadable file changes nothing.
    /// </summary>
    public OnlineSettings ApplyFile(string path)
    {
        if (!File.Exists(path)) return this;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return this;
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (!Keys.Contains(prop.Name)) continue;
                string? text = prop.Value.ValueKind switch
                {
                    JsonValueKind.String => prop.Value.GetString(),
                    JsonValueKind.Number => prop.Value.GetRawText(),
                    _ => null,
                };
                if (text != null) Set(prop.Name, text);
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException) { }
        return this;
    }

    /// <summary>Takes "--key value" and "--key=value" for the known keys; everything else is left to the caller.</summary>
    public OnlineSettings ApplyArguments(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal)) continue;
            string body = a[2..];
            int eq = body.IndexOf('=');
            string key = eq < 0 ? body : body[..eq];
            if (!Keys.Contains(key)) continue;
            if (eq >= 0) Set(key, body[(eq + 1)..]);
            else if (i + 1 < args.Count) Set(key, args[++i]);
        }
        return this;
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    // The developer key must never reach a log line by accident.
    public override string ToString() =>
        $"remote-config={RemoteConfigSource ?? "(none)"}, ad-latency={AdLatencySeconds.ToString(CultureInfo.InvariantCulture)}s, " +
        $"ad-fill-rate={AdFillPercent.ToString(CultureInfo.InvariantCulture)}%, attribution key {(AttributionDevKey.Length > 0 ? "set" : "not set")}";
}
