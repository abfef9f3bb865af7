using System.Globalization;
using PawParty.Engine.Storage;

namespace PawParty.Core;

/// <summary>
/// Calendar days as stored-settings text. One fixed, culture-free format is used for writing and for
/// reading, so a day written on one machine reads back as the same day on any other.
/// </summary>
public static class StoredDate
{
    public const string Format = "yyyy-MM-dd";

    public static string ToText(DateOnly day) => day.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>False for anything that is not exactly a day in <see cref="Format"/>.</summary>
    public static bool TryParse(string? text, out DateOnly day) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>
    /// The day stored under <paramref name="key"/>; false when the key is missing, holds another type
    /// or holds text that is not a day, so a damaged value behaves like a missing one.
    /// </summary>
    public static bool TryRead(ISettingsStore store, string key, out DateOnly day)
    {
        day = default;
        return store.HasKey(key) && TryParse(store.GetString(key, ""), out day);
    }

    public static DateOnly Read(ISettingsStore store, string key, DateOnly fallback) =>
        TryRead(store, key, out var day) ? day : fallback;

    public static void Write(ISettingsStore store, string key, DateOnly day) => store.SetString(key, ToText(day));

    /// <summary>Today's local calendar day by <paramref name="now"/>.</summary>
    public static DateOnly Today(DateTime now) => DateOnly.FromDateTime(now);
}
