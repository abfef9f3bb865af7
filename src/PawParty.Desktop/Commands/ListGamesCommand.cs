using System.Text.Json;
using PawParty.Desktop.Cli;
using PawParty.Engine.Core;
using PawParty.Engine.Storage;
using PawParty.Hub;
using PawParty.Online;

namespace PawParty.Desktop.Commands;

/// <summary>
/// Prints the catalogue as one JSON array in catalogue order, as the hub would show it: with the
/// configuration fetched from --remote-config, else the one cached in the data folder, else the values of
/// a first run (which still recolours the tiles with the built-in colours).
/// </summary>
public static class ListGamesCommand
{
    public static int Run(CliArgs args, TextWriter output)
    {
        string dataDir = args.Get("--data-dir") ?? CommandContext.DefaultDataDir();
        var config = FetchedConfig(args.Get("--remote-config")) ?? CachedConfig(dataDir);
        var model = new MainSceneModel();
        // Favourites change no field printed here, so the stored list is not read.
        model.Apply(config, favorites: null);
        Write(model, output);
        return 0;
    }

    /// <summary>The catalogue's records, in catalogue order, with each record's number in every index space.</summary>
    public static void Write(MainSceneModel model, TextWriter output)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartArray();
            var all = model.TempGame;
            for (int i = 0; i < all.Count; i++)
            {
                var item = all[i];
                json.WriteStartObject();
                json.WriteNumber("catalogueIndex", i);
                json.WriteNumber("visibleIndex", model.VisibleIndexOf(item)?.Value ?? -1);
                json.WriteNumber("singlePlayerIndex", model.SinglePlayerIndexOf(item)?.Value ?? -1);
                json.WriteNumber("priority", item.priority);
                json.WriteString("name", item.name);
                json.WriteString("scene", item.sceneName);
                json.WriteBoolean("shown", item.isDisplayOnScreen);
                json.WriteBoolean("singlePlayer", item.isSinglePlayer);
                json.WriteNumber("winScore", item.WinScore);
                json.WriteNumber("matchTime", item.matchTime);
                json.WriteString("colorCode", item.ColorCode);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    // Null when there is no source or the fetch fails: the hub then falls back to the cache, and so do we.
    private static CatalogueConfig? FetchedConfig(string? source)
    {
        if (string.IsNullOrWhiteSpace(source)) return null;
        var timeout = TimeSpan.FromSeconds(new OnlineSettings().FetchTimeoutSeconds);
        // Nothing is kept: listing the games must leave the data folder as it was.
        using var sdk = new LocalRemoteConfigSdk(source, SystemClock.Instance, keptFolder: null, timeout);
        try
        {
            sdk.FetchAsync(TimeSpan.Zero).GetAwaiter().GetResult();
            if (sdk.LastFetchStatus == LastFetchStatus.Success)
            {
                sdk.ActivateAsync().GetAwaiter().GetResult();
                foreach (var key in sdk.SkippedKeys)
                    Console.Error.WriteLine($"pawparty: the remote configuration's value of {key} is not readable text; that key is left out");
                return CatalogueConfig.FromRemoteValues(sdk);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"pawparty: the remote configuration could not be read ({Reason(sdk, ex)}); using the cached one");
            return null;
        }
        Console.Error.WriteLine("pawparty: the remote configuration could not be read; using the cached one");
        return null;
    }

    private static string Reason(LocalRemoteConfigSdk sdk, Exception ex) =>
        sdk.LastFailure.Length > 0 ? sdk.LastFailure : ex.GetBaseException().Message;

    // Opening the store only when it has a file keeps a look at the catalogue from creating a data folder.
    private static CatalogueConfig CachedConfig(string dataDir)
    {
        string file = Path.Combine(dataDir, SettingsStore.FileName);
        if (!File.Exists(file) && !File.Exists(file + ".bak")) return CatalogueConfig.FirstRun;
        var store = new SettingsStore(dataDir, m => Console.Error.WriteLine("pawparty: " + m));
        return CatalogueConfig.FromCache(store);
    }
}
