using Engine.Diagnostics;

namespace Game.Tests.Services.Fakes;

/// <summary>
/// Collects the log lines written on the creating thread, so tests running side by side keep their
/// lines apart; with <paramref name="alsoMentioning"/>, also the lines of other threads that mention
/// it (a test's own temporary folder, for work the test hands to another thread).
/// </summary>
public sealed class LogRecorder(string? alsoMentioning = null) : ILogSink
{
    private readonly int threadId = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != threadId
            && (alsoMentioning is null || !message.Contains(alsoMentioning, StringComparison.Ordinal))) return;
        lock (lines) lines.Add((level, message));
    }
}
