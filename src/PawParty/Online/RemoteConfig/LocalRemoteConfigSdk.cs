/*
 * Downloads or reads a JSON configuration, keeps the last good copy on disk and answers typed
 * reads from memory. FetchAsync takes the kept copy while it is fresh, otherwise calls Download
 * and then WriteKept, and leaves the result in fetched. Reads do not see it until ActivateAsync
 * moves it to active; keys that active lacks come from defaults. The calls therefore run in the
 * order SetDefaultsAsync, FetchAsync, ActivateAsync, then the getters. The three documents and the
 * status are shared between threads and guarded by gate.
 */
using System.Globalization;
using System.Text.Json;
using PawParty.Engine.Core;

namespace PawParty.Online;

/// <summary>
/// The remote configuration served from an http(s) address or a local JSON file. A successful fetch is
/// kept on disk with its time and source; a fetch within the cache lifetime of it, from the same source,
/// returns the kept values without asking again. Without a source the service reports itself unavailable.
/// All work happens off the main thread.
/// </summary>
public sealed class LocalRemoteConfigSdk : IRemoteConfigSdk, IDisposable
{
    public const string KeptFileName = "remote-config-fetch.json";

    private readonly string? source;
    private readonly IClock clock;
    private readonly string? keptPath;
    private readonly HttpClient? http;
    /// <summary>
    /// Held only to swap or copy references, never across a download or disk access.
    /// </summary>
    private readonly object gate = new();
    private RemoteConfigDocument defaults = RemoteConfigDocument.Empty;
    /// <summary>
    /// Last successful fetch, waiting for ActivateAsync; a failed fetch leaves it as it was.
    /// </summary>
    private RemoteConfigDocument? fetched;
    private RemoteConfigDocument active = RemoteConfigDocument.Empty;
    private LastFetchStatus status = LastFetchStatus.NoFetchYet;
    private int requests;

    /// <param name="source">An http(s) address, a file: address or a file path; null or empty for none.</param>
    /// <param name="keptFolder">Where the last successful fetch is kept between runs; null keeps nothing.</param>
    public LocalRemoteConfigSdk(string? source, IClock clock, string? keptFolder, TimeSpan timeout)
    {
        this.source = string.IsNullOrWhiteSpace(source) ? null : source.Trim();
        this.clock = clock;
        keptPath = string.IsNullOrEmpty(keptFolder) ? null : Path.Combine(keptFolder, KeptFileName);
        if (this.source != null && IsHttp(this.source))
        {
            var handler = new SocketsHttpHandler { ConnectTimeout = timeout, AllowAutoRedirect = true, MaxAutomaticRedirections = 5 };
            // The buffer limit makes GetAsync throw on a body above MaxBytes (1,048,576 bytes),
            // the same limit Download checks by hand for a file.
            http = new HttpClient(handler) { Timeout = timeout, MaxResponseContentBufferSize = RemoteConfigDocument.MaxBytes };
        }
    }

    public string? Source => source;
    /// <summary>Requests actually made to the source (a fetch answered from the kept values makes none).</summary>
    public int RequestCount => Volatile.Read(ref requests);
    /// <summary>Keys of the active configuration left out because their values could not be read as text.</summary>
    public IReadOnlyList<string> SkippedKeys { get { lock (gate) return active.SkippedKeys; } }

    /// <summary>Why the last fetch failed, for the log; empty after a success.</summary>
    public string LastFailure { get; private set; } = "";

    public static bool IsHttp(string source) =>
        source.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || source.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Tests only that a source was given; no request is made, so an unreachable address still
    /// answers true.
    /// </summary>
    public Task<bool> CheckDependenciesAsync() => Task.FromResult(source != null);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        var doc = RemoteConfigDocument.FromValues(values);
        lock (gate) defaults = doc;
        return Task.CompletedTask;
    }

    public LastFetchStatus LastFetchStatus { get { lock (gate) return status; } }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Returned as a faulted task instead of thrown, and status keeps its value because Pending
        // is set only below.
        if (source is null) return Task.FromException(new InvalidOperationException("no configuration source"));
        // Set before the work is queued, so a caller reading the status right after this call does
        // not see the outcome of an earlier fetch.
        lock (gate) status = LastFetchStatus.Pending;
        return Task.Run(async () =>
        {
            try
            {
                // Taken before the download, so the time spent downloading counts towards the kept
                // copy's age.
                var now = clock.Now;
                var doc = ReadKept(now, cacheExpiration);
                if (doc is null)
                {
                    Interlocked.Increment(ref requests);
                    doc = await Download().ConfigureAwait(false);
                    WriteKept(doc, now);
                }
                lock (gate)
                {
                    fetched = doc;
                    status = LastFetchStatus.Success;
                    LastFailure = "";
                }
            }
            catch (Exception ex)
            {
                lock (gate)
                {
                    status = LastFetchStatus.Failure;
                    LastFailure = ex is TaskCanceledException or OperationCanceledException ? "timed out" : ex.Message;
                }
                // Rethrown so that the task itself ends faulted, or cancelled when HttpClient
                // times out; RemoteConfigService tells the two apart for its log.
                throw;
            }
        });
    }

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            // Compared by reference: a successful fetch builds a new document, so activating after
            // one returns true even when its contents equal the old.
            if (fetched is null || ReferenceEquals(fetched, active)) return Task.FromResult(false);
            active = fetched;
            return Task.FromResult(true);
        }
    }

    /// <summary>
    /// A key that is missing or JSON null in active falls back to defaults. One present with
    /// another JSON type does not: if active holds "5" as text and defaults holds 7, GetLong gives
    /// 0.
    /// </summary>
    public string GetString(string key) { var (a, d) = Docs(); return a.Has(key) ? a.GetString(key) : d.GetString(key); }
    public double GetDouble(string key) { var (a, d) = Docs(); return a.Has(key) ? a.GetDouble(key) : d.GetDouble(key); }
    public bool GetBool(string key) { var (a, d) = Docs(); return a.Has(key) ? a.GetBool(key) : d.GetBool(key); }
    public long GetLong(string key) { var (a, d) = Docs(); return a.Has(key) ? a.GetLong(key) : d.GetLong(key); }

    private (RemoteConfigDocument Active, RemoteConfigDocument Defaults) Docs()
    {
        // Copies both references in one lock; the documents do not change once built, so the
        // getters read them after it is released.
        lock (gate) return (active, defaults);
    }

    private async Task<RemoteConfigDocument> Download()
    {
        byte[] bytes;
        if (http != null)
        {
            using var response = await http.GetAsync(source, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new IOException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }
        else
        {
            string path = FilePath(source!);
            var info = new FileInfo(path);
            if (!info.Exists) throw new FileNotFoundException("no configuration file", path);
            if (info.Length > RemoteConfigDocument.MaxBytes) throw new IOException("configuration file too large");
            bytes = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
        }
        if (!RemoteConfigDocument.TryParse(bytes, out var doc, out string error)) throw new InvalidDataException(error);
        return doc;
    }

    /// <summary>
    /// File addresses and absolute paths parse as file URIs; other text is taken as a path relative
    /// to the current directory.
    /// </summary>
    private static string FilePath(string source) =>
        Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : Path.GetFullPath(source);

    /// <summary>
    /// Gives the kept document, or null when it is absent, damaged, from another source or too old,
    /// and null makes FetchAsync download. With a lifetime of 12 hours, a copy fetched at 08:00 is
    /// used at 19:59 but not at 20:00, since an age equal to the lifetime counts as expired.
    /// </summary>
    private RemoteConfigDocument? ReadKept(DateTime now, TimeSpan lifetime)
    {
        if (keptPath is null || lifetime <= TimeSpan.Zero || !File.Exists(keptPath)) return null;
        try
        {
            using var kept = JsonDocument.Parse(File.ReadAllBytes(keptPath));
            var root = kept.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("source", out var src) || src.GetString() != source) return null;
            if (!root.TryGetProperty("fetchedAt", out var at) || at.ValueKind != JsonValueKind.String) return null;
            if (!DateTime.TryParseExact(at.GetString(), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var fetchedAt))
                return null;
            // A kept fetch "from the future" means the clock was turned back: do not trust it.
            if (fetchedAt > now || now - fetchedAt >= lifetime) return null;
            if (!root.TryGetProperty("document", out var document)) return null;
            // Goes through TryParse again, so a kept copy meets the same size and object checks as
            // a download.
            return RemoteConfigDocument.TryParse(System.Text.Encoding.UTF8.GetBytes(document.GetRawText()), out var doc, out _) ? doc : null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    private void WriteKept(RemoteConfigDocument doc, DateTime fetchedAt)
    {
        if (keptPath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(keptPath)!);
            // Written beside the target and then moved over it, so an interrupted write leaves the
            // earlier kept file in place.
            string temp = keptPath + ".tmp";
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new Utf8JsonWriter(fs))
            {
                w.WriteStartObject();
                w.WriteString("source", source);
                w.WriteString("fetchedAt", fetchedAt.ToString("O", CultureInfo.InvariantCulture));
                w.WritePropertyName("document");
                w.WriteRawValue(doc.Json);
                w.WriteEndObject();
            }
            File.Move(temp, keptPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not keeping the fetch only costs a request next run.
        }
    }

    public void Dispose() => http?.Dispose();
}
