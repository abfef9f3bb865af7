namespace PawParty.Engine.Platform;

/// <summary>The headless opener: remembers what it was asked to open (checked the same way) and opens nothing.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!WebAddress.IsSafe(url)) return false;
        Opened.Add(url);
        return true;
    }
}
