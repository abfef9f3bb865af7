using System.Numerics;
using System.Text.Json;
using PawParty.Engine.Input;

namespace PawParty.Engine.Hosting;

/// <summary>
/// Timed touches and UI presses read from JSON lines:
/// <c>{"t": 1.5, "finger": 1, "phase": "down", "x": 270, "y": 300}</c> (screen pixels, origin bottom left) or
/// <c>{"t": 2.0, "press": "Canvas/Panel/Button"}</c>. Times are seconds of real time from the start of the run.
/// </summary>
public sealed class InputScript
{
    public readonly record struct TouchStep(float Time, int Finger, TouchPhase Phase, Vector2 Position);
    public readonly record struct PressStep(float Time, string Path);

    public List<TouchStep> Touches { get; } = new();
    public List<PressStep> Presses { get; } = new();

    /// <summary>Scripted fingers are numbered below the random players' and the keys' virtual fingers.</summary>
    public const int MaxFinger = 899;

    /// <summary>Parses the lines; throws <see cref="FormatException"/> naming the first bad line and its field.</summary>
    public static InputScript Parse(IEnumerable<string> lines)
    {
        var script = new InputScript();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) throw new FormatException("a line must be one JSON object");
                float t = Number(root, "t");
                if (t < 0) throw new FormatException($"\"t\" must be a time in seconds, 0 or more (got {Raw(root, "t")})");
                if (root.TryGetProperty("press", out var press))
                {
                    string path = press.ValueKind == JsonValueKind.String ? press.GetString() ?? "" : "";
                    if (path.Length == 0) throw new FormatException($"\"press\" must be an object path such as \"Canvas/Panel/Button\" (got {press.GetRawText()})");
                    script.Presses.Add(new PressStep(t, path));
                    continue;
                }
                int finger = 1;
                if (root.TryGetProperty("finger", out var f) && (!f.TryGetInt32(out finger) || finger < 0 || finger > MaxFinger))
                    throw new FormatException($"\"finger\" must be a whole number from 0 to {MaxFinger} (got {f.GetRawText()})");
                if (!root.TryGetProperty("phase", out var p)) throw new FormatException("missing \"phase\" (down, move or up)");
                var phase = (p.ValueKind == JsonValueKind.String ? p.GetString() : null) switch
                {
                    "down" => TouchPhase.Down,
                    "move" => TouchPhase.Move,
                    "up" => TouchPhase.Up,
                    _ => throw new FormatException($"\"phase\" must be down, move or up (got {p.GetRawText()})"),
                };
                float x = Number(root, "x");
                float y = Number(root, "y");
                script.Touches.Add(new TouchStep(t, finger, phase, new Vector2(x, y)));
            }
            catch (Exception ex) when (ex is JsonException or FormatException)
            {
                string reason = ex is JsonException ? "not valid JSON" : ex.Message;
                throw new FormatException($"input line {number}: {reason}", ex);
            }
        }
        script.Presses.Sort((a, b) => a.Time.CompareTo(b.Time));
        return script;
    }

    // A required number of the line; missing, not a number, or out of a float's range are each said plainly.
    private static float Number(JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var v)) throw new FormatException($"missing \"{field}\"");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float value) || !float.IsFinite(value))
            throw new FormatException($"\"{field}\" must be a number (got {v.GetRawText()})");
        return value;
    }

    private static string Raw(JsonElement root, string field) => root.GetProperty(field).GetRawText();

    /// <summary>Hands the touches to the host's scripted fingers; presses are run by <see cref="PressDue"/>.</summary>
    public void ScheduleTouches(ScriptedTouchSource source, float timeOffset = 0f)
    {
        foreach (var t in Touches) source.Schedule(t.Time + timeOffset, t.Finger, t.Phase, t.Position);
    }

    private int nextPress;

    /// <summary>Runs the presses that are due by <paramref name="now"/>; returns the paths that could not be pressed.</summary>
    public IEnumerable<string> PressDue(Func<string, bool> press, float now, float timeOffset = 0f)
    {
        var failed = new List<string>();
        while (nextPress < Presses.Count && Presses[nextPress].Time + timeOffset <= now + 1e-5f)
        {
            var p = Presses[nextPress++];
            if (!press(p.Path)) failed.Add(p.Path);
        }
        return failed;
    }
}
