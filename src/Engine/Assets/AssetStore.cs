using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// Assets by path, such as "Data/MapDatabase" or "UI/Home". A path is served by a registered
/// builder (screen templates and other assets made in code) or else by a file under
/// <see cref="RootFolder"/> with one of the known text extensions. Loaded assets are cached.
/// A missing path logs one line and yields null.
/// </summary>
public sealed class AssetStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ""];

    private readonly Dictionary<string, Func<object>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly List<AssetRequest> pending = new();

    /// <summary>The folder files are read from; by default "assets" beside the executable.</summary>
    public string RootFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Serves <paramref name="path"/> from code; the builder runs on the first load.</summary>
    public void Register(string path, Func<object> build)
    {
        builders[path] = build;
        cache.Remove(path);
    }

    /// <summary>True when <paramref name="path"/> is served from code (see <see cref="Register"/>).</summary>
    public bool IsRegistered(string path) => builders.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        var asset = LoadObject(path);
        if (asset is null) return null;
        if (asset is T typed) return typed;
        Log.Error($"Asset '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>Starts a load that is done at the start of the next frame.</summary>
    public AssetRequest LoadAsync<T>(string path) where T : class
    {
        var request = new AssetRequest(path, typeof(T));
        pending.Add(request);
        return request;
    }

    internal void CompletePending()
    {
        if (pending.Count == 0) return;
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var request in batch)
        {
            var asset = LoadObject(request.Path);
            if (asset is not null && !request.Type.IsInstanceOfType(asset))
            {
                Log.Error($"Asset '{request.Path}' is a {asset.GetType().Name}, not a {request.Type.Name}.");
                asset = null;
            }
            request.Asset = asset;
            request.IsDone = true;
        }
    }

    private object? LoadObject(string path)
    {
        if (cache.TryGetValue(path, out var cached)) return cached;
        object? asset = null;
        if (builders.TryGetValue(path, out var build))
        {
            try
            {
                asset = build();
            }
            catch (Exception e)
            {
                Log.Error($"Building asset '{path}' failed: {e.Message}");
                return null;
            }
        }
        else
        {
            asset = LoadTextFile(path);
        }

        if (asset is null)
        {
            Log.Error($"Asset not found: '{path}'.");
            return null;
        }
        cache[path] = asset;
        return asset;
    }

    private TextAsset? LoadTextFile(string path)
    {
        // Paths are relative and stay inside the assets folder.
        if (Path.IsPathRooted(path) || path.Split('/', '\\').Contains("..")) return null;
        foreach (var extension in TextExtensions)
        {
            var file = Path.Combine(RootFolder, path + extension);
            if (!File.Exists(file)) continue;
            try
            {
                return new TextAsset(path, File.ReadAllText(file));
            }
            catch (IOException e)
            {
                Log.Error($"Reading asset '{path}' from {file} failed: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
