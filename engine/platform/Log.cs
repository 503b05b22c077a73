namespace Quilla.Engine.Platform;

public enum LogLevel { Debug, Info, Error }

/// <summary>One line written to the platform log.</summary>
public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// The platform log: information and error lines go to standard error. Debug lines (values that
/// change every frame) are dropped unless <see cref="DebugEnabled"/> is set. Tests capture lines with
/// <see cref="Capture"/>; while a capture is open the lines written in the thread or async flow that
/// opened it (and the tasks it starts) are recorded as well as written, so tests running side by side
/// see only their own lines.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture[]?> Captures = new();

    /// <summary>When false, lines are only recorded by open captures (tests keep their output quiet).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>Whether debug lines are kept; off unless a developer asks for them.</summary>
    public static bool DebugEnabled { get; set; }

    public static void Debug(string message)
    {
        if (DebugEnabled) Write(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        foreach (var capture in Captures.Value ?? []) capture.Add(new LogLine(level, message));
        lock (Gate)
        {
            if (WriteToStandardError)
                Console.Error.WriteLine(level switch
                {
                    LogLevel.Error => $"[error] {message}",
                    LogLevel.Debug => $"[debug] {message}",
                    _ => $"[info] {message}",
                });
        }
    }

    /// <summary>Starts recording every line until the returned capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        Captures.Value = [.. Captures.Value ?? [], capture];
        return capture;
    }

    internal static void Release(LogCapture capture)
    {
        if (Captures.Value is { } open && open.Contains(capture)) Captures.Value = [.. open.Where(c => c != capture)];
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> lines = [];
    private bool released;

    public IReadOnlyList<LogLine> Lines { get { lock (lines) return lines.ToArray(); } }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    internal void Add(LogLine line)
    {
        lock (lines)
            if (!released) lines.Add(line);
    }

    public void Dispose()
    {
        lock (lines) released = true;
        Log.Release(this);
    }
}
