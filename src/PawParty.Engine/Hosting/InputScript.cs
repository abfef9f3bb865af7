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

    /// <summary>Parses the lines; throws <see cref="FormatException"/> naming the first bad line.</summary>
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
                float t = root.TryGetProperty("t", out var tv) ? tv.GetSingle() : throw new FormatException("missing \"t\"");
                if (t < 0 || !float.IsFinite(t)) throw new FormatException("\"t\" must be a time in seconds, 0 or more");
                if (root.TryGetProperty("press", out var press))
                {
                    script.Presses.Add(new PressStep(t, press.GetString() ?? throw new FormatException("empty \"press\"")));
                    continue;
                }
                int finger = root.TryGetProperty("finger", out var f) ? f.GetInt32() : 1;
                string phaseText = root.TryGetProperty("phase", out var p) ? p.GetString() ?? "" : throw new FormatException("missing \"phase\"");
                var phase = phaseText switch
                {
                    "down" => TouchPhase.Down,
                    "move" => TouchPhase.Move,
                    "up" => TouchPhase.Up,
                    _ => throw new FormatException($"\"phase\" must be down, move or up, not \"{phaseText}\""),
                };
                float x = root.GetProperty("x").GetSingle();
                float y = root.GetProperty("y").GetSingle();
                script.Touches.Add(new TouchStep(t, finger, phase, new Vector2(x, y)));
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                throw new FormatException($"input line {number}: {ex.Message}", ex);
            }
        }
        script.Presses.Sort((a, b) => a.Time.CompareTo(b.Time));
        return script;
    }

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
