namespace Engine.Diagnostics;

/// <summary>
/// Appends time-stamped log lines to a file. The file is always opened for appending, so nothing
/// another process wrote is cut off; only the owner of the data folder rotates it, keeping the
/// previous run's file as "*.previous".
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly object gate = new();

    private FileLogSink(string path, FileStream stream)
    {
        Path = path;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>
    /// Opens <paramref name="path"/> for appending, first moving last run's file to "*.previous" when
    /// <paramref name="rotate"/> is set. A file that cannot be written costs one error line (on standard
    /// error) and gives null: the game runs on without a log file.
    /// </summary>
    public static FileLogSink? TryOpen(string path, bool rotate)
    {
        string? rotateProblem = null;
        if (rotate && File.Exists(path))
        {
            try
            {
                File.Move(path, path + ".previous", overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                rotateProblem = e.Message;
            }
        }
        FileLogSink sink;
        try
        {
            sink = new FileLogSink(path, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The log file {path} cannot be written ({e.Message}); log lines go to standard error only.");
            return null;
        }
        if (rotateProblem is not null) sink.Write(LogLevel.Error, $"Last run's log could not be kept as {path}.previous ({rotateProblem}); this run's lines follow it.");
        return sink;
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate) writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}");
    }

    /// <summary>Closes the file; lines a full disk would not take are dropped here too, without an exception at exit.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // Standard error had every line.
            }
        }
    }
}
