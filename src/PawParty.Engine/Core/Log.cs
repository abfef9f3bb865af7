/*
 * Drops messages below MinimumLevel, then stores the rest as text and passes them to the sink if
 * one is set. Filtered messages therefore appear in neither place.
 */
namespace PawParty.Engine.Core;

/// <summary>The engine's log: filtered by level, forwarded to a sink, the last lines kept for tests and reports.</summary>
public sealed class Log
{
    private readonly List<string> recent = new();

    public ILogSink? Sink { get; set; }
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public IReadOnlyList<string> Recent => recent;

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        // Makes room before adding, so the list never exceeds 200: the 201st message pushes out
        // the oldest.
        if (recent.Count >= 200) recent.RemoveAt(0);
        recent.Add($"{level}: {message}");
        Sink?.Write(level, message);
    }
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
