using System.Globalization;

namespace PawParty.Engine.UI;

/// <summary>
/// The text of a whole number, kept for the small numbers a game shows over and over (scores, the clock's
/// seconds, a count-in), so a score going up or the clock ticking down allocates nothing. All of them are made
/// at once, before any is shown: made on first use, each new second of a match clock was a new string.
/// </summary>
public static class NumberText
{
    private const int Kept = 1000;
    private static readonly string[] texts = MakeTexts();

    private static string[] MakeTexts()
    {
        var all = new string[Kept];
        for (int i = 0; i < Kept; i++) all[i] = i.ToString(CultureInfo.InvariantCulture);
        return all;
    }

    public static string Of(int value) =>
        (uint)value < Kept ? texts[value] : value.ToString(CultureInfo.InvariantCulture);
}
