using System.Globalization;

namespace PawParty.Hub;

/// <summary>
/// Where the tournament winner's pictures go: saved ones into the "Winner Tournament" album of the user's
/// pictures folder, the one to share into the game's cache folder, from where the desktop's opener shows it.
/// </summary>
public sealed class WinnerPictures
{
    public const string Album = "Winner Tournament";
    public const string FilePrefix = "ScreenShot_Winner";
    public const string TimeFormat = "yyyy-MM-dd_HH-mm-ss";
    public const string SharedFileName = "sharedImage.png";
    public const string ShareSubject = "Won a tournament.";
    public const string ShareText = "I won a tournament.";

    private readonly Func<string, string?> environment;

    public WinnerPictures(Func<string, string?>? environment = null, IFileOpener? opener = null)
    {
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        Opener = opener ?? new SystemFileOpener();
    }

    public IFileOpener Opener { get; }

    /// <summary>The album: "Winner Tournament" in <c>$XDG_PICTURES_DIR</c>, else in <c>~/Pictures</c>.</summary>
    public string AlbumFolder() => Path.Combine(Folder("XDG_PICTURES_DIR", "Pictures"), Album);

    /// <summary><c>$XDG_CACHE_HOME/pawparty</c>, else <c>~/.cache/pawparty</c>.</summary>
    public string CacheFolder() => Path.Combine(Folder("XDG_CACHE_HOME", ".cache"), "pawparty");

    public static string ScreenshotName(DateTime localTime) =>
        FilePrefix + localTime.ToString(TimeFormat, CultureInfo.InvariantCulture) + ".png";

    /// <summary>Writes the picture into the album; the file's path, or null with the reason.</summary>
    public string? SaveToAlbum(byte[] png, DateTime localTime, out string? problem) =>
        Write(AlbumFolder(), ScreenshotName(localTime), png, out problem);

    /// <summary>Writes the picture to share into the cache folder; the file's path, or null with the reason.</summary>
    public string? SaveForSharing(byte[] png, out string? problem) => Write(CacheFolder(), SharedFileName, png, out problem);

    private static string? Write(string folder, string name, byte[] png, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name);
            string temp = path + ".part";
            File.WriteAllBytes(temp, png);
            File.Move(temp, path, overwrite: true);
            problem = null;
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = ex.Message;
            return null;
        }
    }

    // Relative values are to be ignored, as the desktop's base-directory rules say.
    private string Folder(string variable, string underHome)
    {
        string? value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, underHome);
    }
}
