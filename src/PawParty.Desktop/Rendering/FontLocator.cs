/*
 * Indexes the .ttf files under the font folders by file name, then picks the first match from a
 * ranked list.
 */
namespace PawParty.Desktop.Rendering;

/// <summary>Finds a bold sans TrueType font among the machine's usual font folders.</summary>
public static class FontLocator
{
    /// <summary>
    /// Best first: bold faces come before the regular ones, which serve only when no listed bold
    /// file exists.
    /// </summary>
    private static readonly string[] Preferred =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf",
        "segoeuib.ttf", "FreeSansBold.ttf", "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "arial.ttf",
    };

    public static IEnumerable<string> Folders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        // With an empty home, Path.Combine would give relative paths such as ".fonts", searched
        // under the current directory.
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        string win = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (win.Length > 0) yield return win;
    }

    /// <summary>The best font file found, or null (the caller then uses the built-in font).</summary>
    public static string? Find()
    {
        // Names match whatever their case, and TryAdd keeps the first path, so earlier folders win
        // for duplicate names.
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder)) continue;
            // An error partway ends only this folder's search; files already found in it stay
            // usable.
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
                    found.TryAdd(Path.GetFileName(file), file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        // Rank beats folder order: "DejaVuSans-Bold.ttf" in the last folder wins over "arial.ttf"
        // in the first.
        foreach (var name in Preferred)
            if (found.TryGetValue(name, out var path)) return path;
        return null;
    }
}
