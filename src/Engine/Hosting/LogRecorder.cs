using Engine.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Keeps the log lines written while it is alive, for a check to read; safe to write from any
/// thread. It listens to the creating thread only, so checks running side by side keep their lines
/// apart; <paramref name="allThreads"/> takes every thread's lines, and <paramref name="alsoMentioning"/>
/// also the other threads' lines that mention it (a check's own temporary folder, for work handed to
/// another thread). Lines stop reaching standard error while checks record them.
/// </summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly int threadId = Environment.CurrentManagedThreadId;
    private readonly bool allThreads;
    private readonly string? alsoMentioning;
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogRecorder(bool allThreads = false, string? alsoMentioning = null)
    {
        this.allThreads = allThreads;
        this.alsoMentioning = alsoMentioning;
        Log.WriteToStandardError = false;
        Log.AddSink(this);
    }

    /// <summary>Every line kept so far, in the order written.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>The error lines' messages.</summary>
    public IReadOnlyList<string> Errors => Messages(LogLevel.Error);

    /// <summary>Every line as "Level: message" ("Info: ...", "Error: ...").</summary>
    public IReadOnlyList<string> Texts
    {
        get
        {
            lock (lines) return lines.ConvertAll(static l => $"{l.Level}: {l.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (!allThreads && Environment.CurrentManagedThreadId != threadId
            && (alsoMentioning is null || !message.Contains(alsoMentioning, StringComparison.Ordinal))) return;
        lock (lines) lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);

    private IReadOnlyList<string> Messages(LogLevel level)
    {
        lock (lines) return lines.FindAll(l => l.Level == level).ConvertAll(static l => l.Message);
    }
}
