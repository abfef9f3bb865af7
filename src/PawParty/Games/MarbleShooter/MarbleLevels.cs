/*
 * Turns the embedded level file into the game's levels and colour rules. The text is read from the
 * assembly once and kept. The levels are parsed from it once and shared, while the colour rules
 * are parsed again on each request because LevelConfig can be changed by its holder. Parse and
 * ParseConfig take the text as an argument and touch no shared state, so they work on any JSON
 * with the same layout.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace PawParty.Games.MarbleShooter;

/// <summary>The designed levels, read once from the level file that ships inside the game.</summary>
public static class MarbleLevels
{
    public const string ResourceName = "MarbleShooter/levels.json";

    /// <summary>
    /// Lazy runs this on first use and keeps the outcome, a thrown exception included, so a missing
    /// resource fails the same way on later access.
    /// </summary>
    private static readonly Lazy<string> ShippedText = new(() =>
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The level file {ResourceName} is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    });

    private static readonly Lazy<IReadOnlyList<LevelTarget>> Shipped = new(() => Parse(ShippedText.Value));

    public static IReadOnlyList<LevelTarget> All => Shipped.Value;

    /// <summary>The colour rules of the shipped levels (a new copy each time: a level may not change another's).</summary>
    public static LevelConfig Config() => ParseConfig(ShippedText.Value);

    public static LevelConfig ParseConfig(string json)
    {
        using var document = JsonDocument.Parse(json);
        var config = document.RootElement.GetProperty("config");
        var result = new LevelConfig
        {
            SpawnCount = config.GetProperty("spawnCount").GetInt32(),
            MinSpawnChain = config.GetProperty("minSpawnChain").GetInt32(),
            MaxSpawnChain = config.GetProperty("maxSpawnChain").GetInt32(),
        };
        // The file stores BallType values as plain numbers, so renumbering that enum changes what
        // the file means.
        foreach (var t in config.GetProperty("ballTypesInGame").EnumerateArray()) result.BallTypesInGame.Add((BallType)t.GetInt32());
        foreach (var t in config.GetProperty("ballShootInGame").EnumerateArray()) result.BallShootInGame.Add((BallType)t.GetInt32());
        return result;
    }

    /// <summary>Levels from the level file's text, in file order.</summary>
    public static IReadOnlyList<LevelTarget> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var levels = new List<LevelTarget>();
        foreach (var level in document.RootElement.GetProperty("levels").EnumerateArray())
        {
            var corners = new List<Vector2>();
            foreach (var point in level.GetProperty("path").EnumerateArray()) corners.Add(ReadPoint(point));
            // Constructing the map also rounds the corners into its path, so that work is done
            // here, once per level parsed.
            var map = new MapSetUp(level.GetProperty("name").GetString() ?? "", corners,
                level.GetProperty("corner").GetSingle(), ReadPoint(level.GetProperty("base")));
            levels.Add(new LevelTarget(level.GetProperty("lv").GetInt32(), map, level.GetProperty("target").GetInt32()));
        }
        return levels;
    }

    /// <summary>
    /// A point is a JSON array read as x, then y; elements after the second are ignored.
    /// </summary>
    private static Vector2 ReadPoint(JsonElement point) => new(point[0].GetSingle(), point[1].GetSingle());
}
