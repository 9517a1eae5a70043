using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>
/// The local record of what the game reports: one JSON object per line with the time (UTC), the
/// service, the event name and its parameters, appended to analytics.jsonl in the data folder.
/// A file that cannot be written costs one error line and the game goes on.
/// </summary>
internal sealed class JsonLinesFile(string dataFolder, TimeProvider clock)
{
    public const string FileName = "analytics.jsonl";

    private static readonly Lock Gate = new();
    private bool reportedFailure;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public void Append(string service, string name, Action<Utf8JsonWriter> writeParameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            writeParameters(json);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        string line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";

        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(dataFolder);
                File.AppendAllText(FilePath, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (reportedFailure) return;
                reportedFailure = true;
                Log.Error($"Cannot write {FilePath}: {e.Message}. Events are not recorded.");
            }
        }
    }
}
