/*
 * Adds itself to Log when constructed and removes itself in Dispose, so it belongs in a using
 * scope; Write and Lines share one lock, and Lines returns a copy that later writes don't change.
 */
using Engine.Diagnostics;

namespace Game.Tests.Content.Models;

/// <summary>Collects the error lines logged on the test's thread while it is alive.</summary>
public sealed class ErrorLog : ILogSink, IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<string> lines = new();

    public ErrorLog()
    {
        Log.WriteToStandardError = false;
        Log.AddSink(this);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error || Environment.CurrentManagedThreadId != thread) return;
        lock (lines) lines.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
