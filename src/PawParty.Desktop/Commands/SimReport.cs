/*
 * Builds the JSON object that SimCommand prints after a run, reading the world while its host is
 * still open. Build gathers scores, events, exceptions and the first result, and passes each event
 * parameter through ToNode.
 */
using System.Text.Json.Nodes;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Desktop.Commands;

/// <summary>The fixed shape of what <c>sim</c> prints; outside scripts read it.</summary>
public static class SimReport
{
    public static JsonObject Build(World world, int frames, IReadOnlyList<string> failedPresses)
    {
        // Without a player service the scores fall back to 0 and LastWin to -1, distinct from the
        // 0, 1 and 2 that MatchRun expects for a draw, Red and Blue.
        var player = GameServices.Find(world)?.GetService<PlayerService>();
        var run = new JsonObject
        {
            ["RedScore"] = player?.RedScore ?? 0,
            ["BlueScore"] = player?.BlueScore ?? 0,
            ["LastWin"] = player?.LastWin ?? -1,
            ["WinBotTime"] = player?.WinBotTime ?? 0,
        };
        var events = new JsonArray();
        foreach (var e in PawPartyGame.SentEvents(world))
        {
            var ps = new JsonObject();
            foreach (var (k, v) in e.Parameters) ps[k] = ToNode(v);
            events.Add(new JsonObject { ["channel"] = e.Channel, ["name"] = e.Name, ["params"] = ps });
        }
        var exceptions = new JsonArray();
        foreach (var x in world.Exceptions) exceptions.Add(x);
        var result = new JsonObject
        {
            ["scene"] = world.CurrentScene,
            ["frames"] = frames,
            ["gameTime"] = Math.Round(world.Time.GameTimeSeconds, 4),
            ["result"] = world.Feature<MatchLog>().FirstResult,
            ["run"] = run,
            ["events"] = events,
            ["exceptions"] = exceptions,
        };
        // The key is present only when a press failed, so readers must take its absence as none.
        if (failedPresses.Count > 0)
        {
            var fp = new JsonArray();
            foreach (var p in failedPresses) fp.Add(p);
            result["failedPresses"] = fp;
        }
        return result;
    }

    /// <summary>
    /// Types not listed become text: a uint 5 is written as "5", not as a number.
    /// </summary>
    private static JsonNode? ToNode(object? v) => v switch
    {
        null => null,
        string s => JsonValue.Create(s),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        float f => JsonValue.Create(f),
        double d => JsonValue.Create(d),
        bool b => JsonValue.Create(b),
        _ => JsonValue.Create(v.ToString()),
    };
}
