using Engine.Diagnostics;

namespace HideAndSeek.Tests.Support;

/// <summary>Keeps every error line written to the log while it is listening.</summary>
public sealed class ErrorLines : ILogSink, IDisposable
{
    private readonly List<string> lines = new();

    public ErrorLines() => Log.AddSink(this);

    public IReadOnlyList<string> Lines => lines;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) lock (lines) lines.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
