namespace PawParty.Hub;

/// <summary>Opens a file with the desktop's program for it.</summary>
public interface IFileOpener
{
    /// <summary>False when there is no opener or it could not be started.</summary>
    bool Open(string path);
}
