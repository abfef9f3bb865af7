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
            document = new RemoteConfigDocument(doc.RootElement.Clone());
            error = "";
            return true;
        }
        catch (JsonException ex)
        {
            error = "document is not JSON: " + ex.Message;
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
