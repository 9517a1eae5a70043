using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Writes one line per frame to a text file, after a header naming the columns:
/// frame number, frame ms, update ms, draw ms, draw calls, 3D render scale (%), separated by
/// spaces. Lines are formatted into a reused buffer, so logging allocates nothing per frame; the
/// file is flushed every <see cref="FlushEvery"/> frames, so a run that is killed keeps its lines.
/// A file that cannot be opened or written is said once in the log and the game goes on.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Header = "frame frame_ms update_ms draw_ms draw_calls render_scale";
    public const int FlushEvery = 60;

    private readonly char[] line = new char[128];
    private TextWriter? writer;

    private FrameLog(TextWriter writer) => this.writer = writer;

    /// <summary>Opens (replacing) the file at <paramref name="path"/>; null, with a log line, when it cannot be.</summary>
    public static FrameLog? Open(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var stream = new StreamWriter(full, append: false, new UTF8Encoding(false), bufferSize: 1 << 16);
            stream.WriteLine(Header);
            Log.Info($"Writing frame times to {full}.");
            return new FrameLog(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot write the frame log '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Wraps any writer (tests).</summary>
    public static FrameLog To(TextWriter writer)
    {
        writer.WriteLine(Header);
        return new FrameLog(writer);
    }

    public void Write(in FrameRecord record)
    {
        if (writer is null) return;
        int at = 0;
        Append(ref at, record.Frame, null);
        Append(ref at, record.FrameMs);
        Append(ref at, record.UpdateMs);
        Append(ref at, record.DrawMs);
        Append(ref at, record.DrawCalls, ' ');
        Append(ref at, record.RenderScalePercent, ' ');
        line[at++] = '\n';
        try
        {
            writer.Write(line.AsSpan(0, at));
            if (record.Frame % FlushEvery == 0) writer.Flush();
        }
        catch (IOException e)
        {
            Log.Error($"Writing the frame log failed; it stops here: {e.Message}");
            writer = null;
        }
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException e)
        {
            Log.Error($"Closing the frame log failed: {e.Message}");
        }
        writer = null;
    }

    private void Append(ref int at, long value, char? before)
    {
        if (before is char c) line[at++] = c;
        value.TryFormat(line.AsSpan(at), out int written, default, CultureInfo.InvariantCulture);
        at += written;
    }

    private void Append(ref int at, float milliseconds)
    {
        line[at++] = ' ';
        float value = float.IsFinite(milliseconds) ? Math.Clamp(milliseconds, 0f, 1e6f) : 0f;
        value.TryFormat(line.AsSpan(at), out int written, "0.00", CultureInfo.InvariantCulture);
        at += written;
    }
}
