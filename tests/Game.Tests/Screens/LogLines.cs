/*
 * Registers itself as a log sink when created and keeps each line as "level: message" until it is
 * disposed.
 */
using Engine.Diagnostics;

namespace Game.Tests.Screens;

/// <summary>Collects the log lines written on the creating thread while it is alive.</summary>
internal sealed class LogLines : ILogSink, IDisposable
{
    private readonly int threadId = Environment.CurrentManagedThreadId;
    private readonly List<string> lines = new();

    public LogLines()
    {
        Log.WriteToStandardError = false;
        Log.AddSink(this);
    }

    public IReadOnlyList<string> Lines
    {
        // Hands out a copy, so a caller can walk through the lines while more are being written.
        get { lock (lines) return lines.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != threadId) return;
        lock (lines) lines.Add($"{level}: {message}");
    }

    public void Dispose() => Log.RemoveSink(this);
}
