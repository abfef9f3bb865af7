using System.Globalization;

namespace PawParty.Core;

/// <summary>Stored calendar days: local dates at midnight in one fixed format that reads back exactly.</summary>
public static class DateText
{
    public const string Format = "yyyy-MM-dd";

    public static string Write(DateTime day) => day.Date.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The stored day, or null when the text is missing or in another format.</summary>
    public static DateTime? Read(string? text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d.Date : null;

    /// <summary>Whole calendar days from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static int DaysBetween(DateTime from, DateTime to) => (int)Math.Floor((to.Date - from.Date).TotalDays);
}
