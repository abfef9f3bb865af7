using System.Globalization;
using System.Text.Json;

namespace PawParty.Engine.Storage;

/// <summary>
/// Settings kept in one JSON file. Every write goes to a temporary file in the same folder, is flushed
/// to disk and renamed over the old file, and the previous file is kept as a backup, so a crash at any
/// point leaves either the old or the new content readable. A damaged file falls back to the backup,
/// then to an empty store, and is moved aside for inspection; it never stops the game.
/// </summary>
public sealed class SettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    /// <summary>A settings file is a few kilobytes; anything past this is not one and is not read.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private enum Kind { String, Int, Float }

    private readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly string Text;
        public readonly int Int;
        public readonly float Float;

        public Entry(string text) { Kind = Kind.String; Text = text; Int = 0; Float = 0; }
        public Entry(int value) { Kind = Kind.Int; Text = ""; Int = value; Float = 0; }
        public Entry(float value) { Kind = Kind.Float; Text = ""; Int = 0; Float = value; }
    }

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private readonly Action<string>? log;
    private bool dirty;

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";

    /// <summary>True while changes are waiting for <see cref="Flush"/>.</summary>
    public bool IsDirty { get { lock (gate) return dirty; } }

    /// <summary>What happened at load: "file", "backup" or "defaults".</summary>
    public string LoadedFrom { get; private set; } = "defaults";

    /// <summary>Keys of the loaded file whose values could not be read; the other values were kept.</summary>
    public IReadOnlyList<string> SkippedKeys { get; private set; } = Array.Empty<string>();

    /// <summary>Why changes are not being written (a read-only folder); null while they are.</summary>
    public string? WriteProblem { get; private set; }

    public SettingsStore(string folder, Action<string>? log = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.log = log;
        Directory.CreateDirectory(folder);
        Load();
    }

    public bool HasKey(string key) { lock (gate) return entries.ContainsKey(key); }

    public void DeleteKey(string key)
    {
        lock (gate) { if (entries.Remove(key)) dirty = true; }
    }

    public void DeleteAll()
    {
        lock (gate) { entries.Clear(); dirty = true; }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public void SetString(string key, string value) => Set(key, new Entry(value ?? ""));
    public void SetInt(string key, int value) => Set(key, new Entry(value));
    public void SetFloat(string key, float value) => Set(key, new Entry(value));

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) { entries[key] = entry; dirty = true; }
    }

    private readonly object writeGate = new();
    private SettingsWriter? background;

    /// <summary>Writes done on the thread that asked for them (each one waits for the disk).</summary>
    public int WritesOnCaller { get; private set; }

    /// <summary>Writes done by the background writer.</summary>
    public int WritesInBackground => background?.Completed ?? 0;

    /// <summary>From now on <see cref="RequestFlush"/> writes on a worker thread; <see cref="Flush"/> still waits.</summary>
    public void WriteInBackground()
    {
        lock (writeGate) background ??= new SettingsWriter(() => WriteNow());
    }

    /// <summary>Writes pending changes on the background writer when there is one, else now.</summary>
    public void RequestFlush()
    {
        if (background is null) { Flush(); return; }
        lock (gate) if (!dirty) return;
        background.Request();
    }

    /// <summary>Writes pending changes now, after any background write still running: the last state always lands.</summary>
    public void Flush()
    {
        background?.WaitIdle();
        if (WriteNow()) WritesOnCaller++;
    }

    private bool WriteNow()
    {
        // One write at a time, whoever asks: the temporary file is shared.
        lock (writeGate)
        {
            byte[] bytes;
            lock (gate)
            {
                if (!dirty && File.Exists(FilePath)) return false;
                bytes = Serialize();
                dirty = false;
            }
            try
            {
                SettingsWriter.WriteAtomically(FilePath, TempPath, BackupPath, bytes);
                WriteProblem = null;
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                lock (gate) dirty = true;
                ReportWriteProblem(ex);
                return false;
            }
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (key, e) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.String: w.WriteString("s", e.Text); break;
                    case Kind.Int: w.WriteNumber("i", e.Int); break;
                    // floats are written as round-trip text so no digit is lost
                    case Kind.Float: w.WriteString("f", e.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        // A crash between writing the temporary file and the rename leaves the old file intact;
        // the half-finished temporary is simply discarded.
        TryDelete(TempPath);
        ProbeWritable();
        if (TryLoadFrom(FilePath, out var fromFile, out var skipped))
        {
            Replace(fromFile);
            LoadedFrom = "file";
            if (skipped.Count > 0) KeepPartlyRead(skipped);
            return;
        }
        bool mainExisted = File.Exists(FilePath);
        if (mainExisted) KeepAside(FilePath);
        if (TryLoadFrom(BackupPath, out var fromBackup, out skipped))
        {
            Replace(fromBackup);
            LoadedFrom = "backup";
            SkippedKeys = skipped;
            dirty = true;   // put a good main file back at the next flush
            log?.Invoke("settings: main file was damaged, restored from backup");
            return;
        }
        if (File.Exists(BackupPath)) KeepAside(BackupPath);
        LoadedFrom = "defaults";
        if (mainExisted) log?.Invoke("settings: main file and backup unreadable, using defaults");
    }

    // Some values could not be read: the rest are in use, the file is kept as it was for inspection, and
    // the next write puts a clean file in its place.
    private void KeepPartlyRead(List<string> skipped)
    {
        SkippedKeys = skipped;
        dirty = true;
        log?.Invoke($"settings: could not read the values of {string.Join(", ", skipped)}; using the defaults for those");
        try
        {
            string copy = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
            File.Copy(FilePath, copy);
            log?.Invoke($"settings: kept a copy of the file as {Path.GetFileName(copy)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The values are in use either way; only the copy for inspection is missing.
        }
    }

    // A folder that takes no files (read-only, full) is found at start, so the player is told before
    // changing anything rather than losing every change without a word.
    private void ProbeWritable()
    {
        try
        {
            using var probe = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportWriteProblem(ex);
        }
    }

    private void ReportWriteProblem(Exception ex)
    {
        // Said once: the store tries again at every flush, and the log must not fill with the same line.
        if (WriteProblem != null) return;
        WriteProblem = "Changes can't be saved: read-only folder";
        log?.Invoke($"settings: cannot write in {Folder} ({ex.Message}); changes are kept until the game closes, but not saved");
    }

    private void Replace(Dictionary<string, Entry> loaded)
    {
        entries.Clear();
        foreach (var p in loaded) entries[p.Key] = p.Value;
    }

    private static bool TryLoadFrom(string path, out Dictionary<string, Entry> result, out List<string> skipped)
    {
        result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        skipped = new List<string>();
        if (ReadCapped(path) is not { } bytes) return false;
        try
        {
            // A byte-order mark (an editor's doing) is not JSON, but it does not make the file unreadable.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (!doc.RootElement.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                return false;
            foreach (var prop in values.EnumerateObject())
            {
                // One value of the wrong shape costs only its own key.
                if (TryReadEntry(prop.Value, out var entry)) result[prop.Name] = entry;
                else skipped.Add(prop.Name);
            }
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => new byte[] { 0xEF, 0xBB, 0xBF };

    private static bool TryReadEntry(JsonElement v, out Entry entry)
    {
        entry = default;
        if (v.ValueKind != JsonValueKind.Object) return false;
        if (v.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String)
            entry = new Entry(s.GetString() ?? "");
        else if (v.TryGetProperty("i", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int iv))
            entry = new Entry(iv);
        else if (v.TryGetProperty("f", out var f) && f.ValueKind == JsonValueKind.String
                 && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float fv))
            entry = new Entry(fv);
        else
            return false;
        return true;
    }

    /// <summary>
    /// The file's bytes, or null when there is nothing a settings file could be. Only a file that reports a
    /// size is opened: a pipe or a device reports none, and opening one would block or never end.
    /// </summary>
    private static byte[]? ReadCapped(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length == 0 || info.Length > MaxFileBytes) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[info.Length];
            int read = 0;
            while (read < buffer.Length)
            {
                int n = stream.Read(buffer, read, buffer.Length - read);
                if (n == 0) break;
                read += n;
            }
            // A file that grew while it was read is not trusted past the size it reported.
            return read == buffer.Length ? buffer : buffer[..read];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void KeepAside(string path)
    {
        try
        {
            string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
            File.Move(path, aside);
            log?.Invoke($"settings: kept unreadable {Path.GetFileName(path)} aside as {Path.GetFileName(aside)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"settings: could not move {path} aside: {ex.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
