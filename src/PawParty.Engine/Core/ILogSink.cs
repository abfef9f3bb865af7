namespace PawParty.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Where debug lines go: the console on the desktop, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
