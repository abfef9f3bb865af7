using System.Text.Json;

namespace PawParty.Online;

/// <summary>
/// One configuration as a JSON object of keys. Each key is read by the type its reader asks for; a value
/// of another JSON type, or a missing key, reads as that type's empty value.
/// </summary>
public sealed class RemoteConfigDocument
{
    public const int MaxBytes = 1024 * 1024;

    private readonly JsonElement root;

    public static readonly RemoteConfigDocument Empty = new(JsonDocument.Parse("{}").RootElement.Clone());

    private RemoteConfigDocument(JsonElement root) => this.root = root;

    /// <summary>The raw JSON text of the document, for keeping it between runs.</summary>
    public string Json => root.GetRawText();

    /// <summary>
    /// Keys whose value could not be read as text and were left out (bytes that are not UTF-8, a lone
    /// surrogate escape): one bad value costs only its own key, never the rest of the document.
    /// </summary>
    public IReadOnlyList<string> SkippedKeys { get; private init; } = Array.Empty<string>();

    /// <summary>A document from bytes; false when they are not one JSON object.</summary>
    public static bool TryParse(ReadOnlySpan<byte> utf8, out RemoteConfigDocument document, out string error)
    {
        document = Empty;
        if (utf8.Length > MaxBytes) { error = "document too large"; return false; }
        try
        {
            var reader = new Utf8JsonReader(utf8);
            using var doc = JsonDocument.ParseValue(ref reader);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "document is not a JSON object"; return false; }
            document = Readable(doc.RootElement);
            error = "";
            return true;
        }
        catch (JsonException ex)
        {
            error = "document is not JSON: " + ex.Message;
            return false;
        }
    }

    // The JSON reader lets bytes that are not UTF-8, and escapes of half a character, through inside strings;
    // only reading them as text fails. Such members are left out here, once, so every reader of the document
    // (the game, list-games, the kept copy) sees the same keys.
    private static RemoteConfigDocument Readable(JsonElement root)
    {
        var skipped = new List<string>();
        var good = new List<JsonProperty>();
        int unnamed = 0;
        foreach (var property in root.EnumerateObject())
        {
            string? name = ReadableName(property);
            if (name != null && IsReadable(property.Value)) good.Add(property);
            else if (name != null) skipped.Add(name);
            else unnamed++;
        }
        if (skipped.Count == 0 && unnamed == 0) return new RemoteConfigDocument(root.Clone());
        if (unnamed > 0) skipped.Add($"({unnamed} key{(unnamed == 1 ? "" : "s")} that {(unnamed == 1 ? "is" : "are")} not text)");
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var property in good) property.WriteTo(w);
            w.WriteEndObject();
        }
        using var clean = JsonDocument.Parse(buffer.WrittenMemory);
        return new RemoteConfigDocument(clean.RootElement.Clone()) { SkippedKeys = skipped };
    }

    private static string? ReadableName(JsonProperty property)
    {
        try { return property.Name; }
        catch (InvalidOperationException) { return null; }
    }

    private static bool IsReadable(JsonElement value)
    {
        try
        {
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    _ = value.GetString();
                    return true;
                case JsonValueKind.Object:
                    foreach (var p in value.EnumerateObject())
                        if (!IsReadable(p.Value) || ReadableName(p) is null) return false;
                    return true;
                case JsonValueKind.Array:
                    foreach (var item in value.EnumerateArray())
                        if (!IsReadable(item)) return false;
                    return true;
                default:
                    return true;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public static bool TryParse(string json, out RemoteConfigDocument document, out string error) =>
        TryParse(System.Text.Encoding.UTF8.GetBytes(json), out document, out error);

    public static RemoteConfigDocument FromValues(IReadOnlyDictionary<string, object> values) =>
        new(JsonSerializer.SerializeToElement(values));

    public bool Has(string key) => root.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null;

    public string GetString(string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>A number; one too large for a double reads as an infinity of its sign.</summary>
    public double GetDouble(string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) ? d : 0;

    public bool GetBool(string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind is JsonValueKind.True;

    /// <summary>A whole number; a fraction is cut to its integer part, a number beyond 64 bits reads as 0.</summary>
    public long GetLong(string key)
    {
        if (!root.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Number) return 0;
        if (v.TryGetInt64(out long l)) return l;
        if (v.TryGetDouble(out double d) && double.IsFinite(d) && d >= long.MinValue && d < 9.2233720368547758E18)
            return (long)Math.Truncate(d);
        return 0;
    }
}
