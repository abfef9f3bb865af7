namespace PawParty.Desktop.Commands;

/// <summary>The data folder cannot be used: the message is printed and the exit code is 1.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message) : base(message) { }
}
