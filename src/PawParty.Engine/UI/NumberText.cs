using System.Globalization;

namespace PawParty.Engine.UI;

/// <summary>
/// The text of a whole number, made once and kept for the small numbers a game shows over and over (scores,
/// the clock's seconds, a count-in), so a score going up allocates nothing.
/// </summary>
public static class NumberText
{
    private const int Kept = 1000;
    private static readonly string?[] texts = new string?[Kept];

    public static string Of(int value)
    {
        if ((uint)value >= Kept) return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
