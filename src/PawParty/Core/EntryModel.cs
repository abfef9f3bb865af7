using System.Reflection;
using System.Text.Json;

namespace PawParty.Core;

/// <summary>
/// Boot settings of the build: ad unit identifiers, attribution identifiers and the web addresses.
/// They come from the build's settings file (embedded <c>build-settings.json</c>), never from code.
/// </summary>
public sealed class EntryModel
{
    public const string ResourceName = "PawParty.build-settings.json";
    private const string Placeholder = "not-set";

    public string interstitialIdAndroid { get; private set; } = "";
    public string bannerIdAndroid { get; private set; } = "";
    public string rewardedIdAndroid { get; private set; } = "";
    public string rewardedInterstitialIdAndroid { get; private set; } = "";
    public string mrecIdAndroid { get; private set; } = "";
    public string appOpenAdsIdAndroid { get; private set; } = "";
    public string interstitialIdIOS { get; private set; } = "";
    public string bannerIdIOS { get; private set; } = "";
    public string rewardedIdIOS { get; private set; } = "";
    public string rewardedInterstitialIdIOS { get; private set; } = "";
    public string mrecIdIos { get; private set; } = "";
    public string appOpenAdsIdIos { get; private set; } = "";
    public string attributionAppIdAndroid { get; private set; } = Placeholder;
    public string attributionAppIdIOS { get; private set; } = Placeholder;
    /// <summary>Secret: never logged or written to the event log.</summary>
    public string attributionDevKey { get; private set; } = Placeholder;
    public string tosURL { get; private set; } = Placeholder;
    public string privacyURL { get; private set; } = Placeholder;
    public string rateURL { get; private set; } = Placeholder;

    /// <summary>The model as the build's settings file sets it; fields it lacks keep their defaults.</summary>
    public static EntryModel FromBuildSettings()
    {
        using var stream = typeof(EntryModel).Assembly.GetManifestResourceStream(ResourceName);
        return stream is null ? new EntryModel() : FromJson(stream);
    }

    public static EntryModel FromJson(Stream json)
    {
        var model = new EntryModel();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return model;
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                var p = typeof(EntryModel).GetProperty(prop.Name, BindingFlags.Public | BindingFlags.Instance);
                if (p is null || p.PropertyType != typeof(string) || prop.Value.ValueKind != JsonValueKind.String) continue;
                p.SetValue(model, prop.Value.GetString() ?? "");
            }
        }
        catch (JsonException) { }
        return model;
    }
}
