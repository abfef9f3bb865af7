namespace PawParty.Engine.Platform;

/// <summary>Opens a web address with the system's opener.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/> if it is an absolute http or https address; returns whether it tried.</summary>
    bool Open(string url);
}
