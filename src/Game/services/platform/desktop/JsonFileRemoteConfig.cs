using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>
/// Remote configuration on this machine: a fetch reads remote-config.json in the data folder, a JSON
/// object from key to value. A text value is taken as it is; any other value (number, true/false,
/// an object such as the advert settings) as its JSON text. No file means the fetch failed, and so
/// does a file that is not such an object (with an error line): the defaults then stay in effect.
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

    private Dictionary<string, string>? ReadFile()
    {
        if (!File.Exists(FilePath))
        {
            Log.Info($"Remote configuration: no {FileName} in the data folder; the defaults stay in effect.");
            return null;
        }
        try
        {
            if (new FileInfo(FilePath).Length > MaxFileBytes)
            {
                Log.Error($"Remote configuration: {FilePath} is larger than {MaxFileBytes} bytes; the defaults stay in effect.");
                return null;
            }
            using var document = JsonDocument.Parse(File.ReadAllText(FilePath));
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
