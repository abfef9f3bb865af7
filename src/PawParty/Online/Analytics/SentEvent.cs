using System.Globalization;
using System.Text.Json;

namespace PawParty.Online;

/// <summary>
/// One event as it left the game for an outside service: when, on which channel ("analytics" or
/// "attribution"), its name and its parameters in the order they were given. Parameter values are
/// whole numbers (long), real numbers (double) or texts.
/// </summary>
public sealed record SentEvent(DateTime Time, string Channel, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    /// <summary>The value of a parameter, or null when the event does not carry it.</summary>
    public object? Parameter(string name)
    {
        foreach (var p in Parameters) if (p.Key == name) return p.Value;
        return null;
    }

    public void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("time", Time.ToString("O", CultureInfo.InvariantCulture));
        w.WriteString("channel", Channel);
        w.WriteString("name", Name);
        w.WriteStartObject("params");
        foreach (var (key, value) in Parameters)
        {
            switch (value)
            {
                case long l: w.WriteNumber(key, l); break;
                case int i: w.WriteNumber(key, i); break;
                case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                case double d: w.WriteString(key, d.ToString(CultureInfo.InvariantCulture)); break;
                default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    public override string ToString() =>
        $"{Channel}:{Name}({string.Join(", ", Parameters.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"))})";
}
