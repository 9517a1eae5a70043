namespace Engine.Diagnostics;

public enum LogLevel
{
    Info = 0,
    Error = 1,
}

/// <summary>Receives log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The game's diagnostic log: information and error lines go to standard error and to every added
/// sink (the log file in the data folder, test recorders). Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [];

    /// <summary>When false, lines reach only the sinks (tests keep their output quiet this way).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) sinks = Array.FindAll(sinks, s => s != sink);
    }

    public static void Write(LogLevel level, string message)
    {
        var current = Volatile.Read(ref sinks);
        if (WriteToStandardError)
        {
            lock (Gate) Console.Error.WriteLine(level == LogLevel.Error ? "[error] " + message : "[info] " + message);
        }
        foreach (var sink in current)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; standard error still has the line.
            }
        }
    }
}
