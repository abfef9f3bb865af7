namespace PawParty.Desktop.Cli;

/// <summary>Bad arguments: the message and the usage are printed, and the exit code is 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
