using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>Runs the configuration start-up against a document in a local file and waits until it is ready.</summary>
public static class RemoteConfigBed
{
    public static RemoteConfigService FromDocument(OnlineTestBed bed, string json, Action? onReady = null)
    {
        string path = Path.Combine(bed.Folder, "config-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return Run(bed, bed.Local(new OnlineSettings { RemoteConfigSource = path }), onReady);
    }

    public static RemoteConfigService Run(OnlineTestBed bed, OnlineContext context, Action? onReady = null)
    {
        var service = new RemoteConfigService(context, onReady);
        Assert.True(bed.Pump(() => service.IsReady), "the configuration never reported ready");
        return service;
    }

    /// <summary>A JSON document of one key.</summary>
    public static string One(string key, string jsonValue) => $"{{\"{key}\": {jsonValue}}}";

    public static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
