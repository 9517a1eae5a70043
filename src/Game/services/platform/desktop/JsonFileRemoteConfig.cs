using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>
/// Remote configuration on this machine: a fetch reads remote-config.json in the data folder, a JSON
/// object from key to value. A text value is taken as it is; any other value (number, true/false,
/// an object such as the advert settings) as its JSON text. No file means the fetch failed, and so
/// does a file that is not such an object, and a file that is not a regular file of at most 1 MB
/// (a pipe, a device, a link to one; with an error line, unread): the defaults then stay in effect.
/// </summary>
public sealed class JsonFileRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    /// <summary>A larger file is refused rather than read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, string> defaults = new();
    private readonly Dictionary<string, string> active = new();
    private Dictionary<string, string>? fetched;

    public JsonFileRemoteConfig(string dataFolder) => FilePath = Path.Combine(dataFolder, FileName);

    public string FilePath { get; }

    /// <summary>Nothing outside the game is needed, so the service is always available.</summary>
    public ServiceOperation<DependencyStatus> CheckAndFixDependencies() => ServiceOperation<DependencyStatus>.Done(DependencyStatus.Available);

    public ServiceOperation SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (key, value) in values) defaults[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return ServiceOperation.Done();
    }

    /// <summary>The file is read afresh on every fetch, so the cache expiry has nothing to keep.</summary>
    public ServiceOperation<bool> Fetch(TimeSpan cacheExpiration)
    {
        fetched = ReadFile();
        return ServiceOperation<bool>.Done(fetched is not null);
    }

    public ServiceOperation Activate()
    {
        if (fetched is not null)
        {
            foreach (var (key, value) in fetched) active[key] = value;
        }
        return ServiceOperation.Done();
    }

    public RemoteValue GetValue(string key) =>
        new(active.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : "");

    /// <summary>
    /// Why the file is not read, or null. What the file is counts, after any links: a named pipe
    /// or a device has no size (and reading one may wait for ever or never end), so only a file
    /// of 1 byte to <see cref="MaxFileBytes"/> is read.
    /// </summary>
    private string? Refusal()
    {
        var file = new FileInfo(FilePath);
        var target = file.LinkTarget is null ? file : File.ResolveLinkTarget(FilePath, returnFinalTarget: true);
        if (target is not FileInfo { Exists: true } real) return "is a link that leads to no file";
        if (real.Length == 0) return "is empty or not a regular file (a pipe or a device)";
        if (real.Length > MaxFileBytes) return $"is larger than {MaxFileBytes} bytes";
        return null;
    }

    /// <summary>The file's bytes, read no further than <paramref name="limit"/>: a file that grew past it since the check is refused.</summary>
    private ReadOnlyMemory<byte> ReadAtMost(long limit)
    {
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[limit + 1];
        int length = 0;
        int read;
        while (length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0) length += read;
        if (length > limit) throw new IOException($"the file grew beyond {limit} bytes while it was read");
        return bytes.AsMemory(0, length);
    }

    private Dictionary<string, string>? ReadFile()
    {
        if (!File.Exists(FilePath))
        {
            Log.Info($"Remote configuration: no {FileName} in the data folder; the defaults stay in effect.");
            return null;
        }
        try
        {
            if (Refusal() is { } refusal)
            {
                Log.Error($"Remote configuration: {FilePath} {refusal}; the defaults stay in effect.");
                return null;
            }
            using var document = JsonDocument.Parse(ReadAtMost(MaxFileBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Remote configuration: {FilePath} must hold one JSON object of keys and values; the defaults stay in effect.");
                return null;
            }
            var values = new Dictionary<string, string>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
            }
            return values;
        }
        catch (JsonException e)
        {
            Log.Error($"Remote configuration: {FilePath} is not valid JSON ({e.Message}); the defaults stay in effect.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote configuration: cannot read {FilePath} ({e.Message}); the defaults stay in effect.");
            return null;
        }
    }
}
