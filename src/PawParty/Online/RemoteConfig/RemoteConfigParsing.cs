using System.Globalization;
using System.Text.Json;
using PawParty.Core;

namespace PawParty.Online;

/// <summary>
/// Reads the texts and numbers of the remote configuration. Nothing here throws on bad input: a list part
/// that is not a 16-bit integer is skipped and the rest kept; a challenge text that is not JSON gives no
/// challenges, and entries that are not whole numbers are skipped.
/// </summary>
public static class RemoteConfigParsing
{
    public const char Break = '~';

    /// <summary>Appends the parts of a "~"-separated list of signed 16-bit integers.</summary>
    public static void ParseIndexList(string? text, List<int> into, bool skipNegative)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (string part in text.Split(Break))
        {
            if (!short.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out short value)) continue;
            if (skipNegative && value < 0) continue;
            into.Add(value);
        }
    }

    /// <summary>
    /// Adds the games of the "easy", "normal" and "hard" arrays, in that order, each with its bot difficulty;
    /// a game listed twice keeps its first difficulty.
    /// </summary>
    public static void ParseChallengeTable(string? text, Dictionary<int, GameMode> into)
    {
        if (string.IsNullOrEmpty(text)) return;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            AddLevel(doc.RootElement, "easy", GameMode.BotEasy, into);
            AddLevel(doc.RootElement, "normal", GameMode.BotNormal, into);
            AddLevel(doc.RootElement, "hard", GameMode.BotHard, into);
        }
    }

    private static void AddLevel(JsonElement root, string name, GameMode mode, Dictionary<int, GameMode> into)
    {
        if (!root.TryGetProperty(name, out var array) || array.ValueKind != JsonValueKind.Array) return;
        foreach (var item in array.EnumerateArray())
        {
            if (!TryWholeNumber(item, out int game)) continue;
            into.TryAdd(game, mode);
        }
    }

    private static bool TryWholeNumber(JsonElement item, out int value)
    {
        value = 0;
        if (item.ValueKind != JsonValueKind.Number) return false;
        if (item.TryGetInt32(out value)) return true;
        if (item.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            value = (int)d;
            return true;
        }
        return false;
    }

    /// <summary>Appends each code of a "~"-separated list unless it is already in the list.</summary>
    public static void ParseColorList(string? text, List<string> into)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (string code in text.Split(Break))
            if (!into.Contains(code)) into.Add(code);
    }

    /// <summary>
    /// The integer part of a number as a 32-bit integer. A value with no 32-bit integer part (an infinity,
    /// or beyond the range) counts as the smallest integer, as the phone builds' conversion gives.
    /// </summary>
    public static int IntegerPart(double value)
    {
        if (!double.IsFinite(value)) return int.MinValue;
        double t = Math.Truncate(value);
        return t < int.MinValue || t > int.MaxValue ? int.MinValue : (int)t;
    }

    /// <summary>The background theme: the integer part, raised to 0 when negative.</summary>
    public static int BackgroundTheme(int value) => value < 0 ? 0 : value;

    /// <summary>The icon theme: 0 or 1, anything else is 0.</summary>
    public static int IconTheme(int value) => value is 0 or 1 ? value : 0;

    /// <summary>The icon theme from a remote number: its integer part, cut to its low 8 bits, then 0 or 1.</summary>
    public static int IconThemeFromNumber(double value) => IconTheme(unchecked((byte)IntegerPart(value)));
}
