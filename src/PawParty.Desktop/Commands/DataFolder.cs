namespace PawParty.Desktop.Commands;

/// <summary>Whether a folder can hold the game's data, and why not, in words a player can act on.</summary>
public static class DataFolder
{
    /// <summary>
    /// Null when <paramref name="path"/> is a folder, or could become one; otherwise the reason. With
    /// <paramref name="create"/> a missing folder is created, so a folder that cannot be made is found too.
    /// </summary>
    public static string? Problem(string path, bool create)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (File.Exists(full)) return "it is a file, not a folder";
            if (Directory.Exists(full)) return null;
            for (string? up = Path.GetDirectoryName(full); up != null; up = Path.GetDirectoryName(up))
            {
                if (File.Exists(up)) return $"'{up}' is a file, not a folder";
                if (Directory.Exists(up)) break;
            }
            if (create) Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    public static string Message(string path, string problem) => $"cannot use the data folder '{path}': {problem}";
}
