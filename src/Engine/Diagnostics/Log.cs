namespace TreatmentRoom.Engine;

public enum LogLevel
{
    Info,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text, double RealTime);

/// <summary>
/// The developer log: plain and error entries, to the console and to a log file in the data directory.
/// Entries are also kept in memory (the last few thousand) so tests can read what was said.
/// </summary>
public sealed class DevLog : IDisposable
{
    private const int Keep = 4096;
    private readonly Queue<LogEntry> recent = new();
    private readonly StreamWriter? file;
    private readonly Func<double> clock;

    public DevLog(string? logFilePath, Func<double> clock, bool echoToConsole = true)
    {
        this.clock = clock;
        EchoToConsole = echoToConsole;
        if (logFilePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(logFilePath)!);
            file = new StreamWriter(new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {logFilePath} cannot be opened: {e.Message}");
        }
    }

    public bool EchoToConsole { get; set; }

    public IReadOnlyCollection<LogEntry> Recent => recent;

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text, clock());
        if (recent.Count == Keep) recent.Dequeue();
        recent.Enqueue(entry);
        string line = level == LogLevel.Error ? $"[error] {text}" : text;
        if (EchoToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        file?.WriteLine($"{DateTime.UtcNow:O} {line}");
    }

    public bool Contains(string text) => recent.Any(e => e.Text == text);

    public void Clear() => recent.Clear();

    public void Dispose() => file?.Dispose();
}

/// <summary>The developer log of the current runtime (the console when there is none).</summary>
public static class Log
{
    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(Exception e, EngineObject? context) =>
        Write(LogLevel.Error, context is null ? e.ToString() : $"{context}: {e}");

    private static void Write(LogLevel level, string text)
    {
        var log = Runtime.CurrentOrNull?.Log;
        if (log is not null) log.Write(level, text);
        else if (level == LogLevel.Error) Console.Error.WriteLine(text);
        else Console.WriteLine(text);
    }
}
