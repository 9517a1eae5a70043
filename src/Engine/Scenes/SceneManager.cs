using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded one (objects that survive loads stay).</summary>
    Single = 0,

    /// <summary>The new scene is loaded on top of those already loaded.</summary>
    Additive = 1,
}

/// <summary>
/// Scene builders registered by number, and the loaded scenes. Loads and unloads are asynchronous:
/// the request is carried out at the start of a later frame and reports done from then on.
/// A builder creates the scene's objects; they land in the scene being built.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<(SceneLoadRequest Request, LoadSceneMode Mode)> pending = new();
    private Scene? building;
    private Scene? activeScene;
    private Scene? persistent;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Loaded scenes in load order (the survivors' scene is not among them).</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The scene new root objects go into when no scene is being built.</summary>
    public Scene ActiveScene
    {
        get => activeScene ??= CreateLooseScene();
        set => activeScene = value;
    }

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public void Register(int buildIndex, string name, Action<Scene> build) => builders[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => builders.ContainsKey(buildIndex);

    public Scene? GetLoaded(int buildIndex)
    {
        foreach (var scene in loaded)
        {
            if (scene.BuildIndex == buildIndex) return scene;
        }
        return null;
    }

    /// <summary>Builds a scene at once (the main scene at start-up) and makes it the active scene.</summary>
    public Scene LoadNow(int buildIndex)
    {
        var scene = Build(buildIndex) ?? throw new InvalidOperationException($"Scene {buildIndex} is not registered.");
        activeScene = scene;
        return scene;
    }

    public SceneLoadRequest LoadAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var request = new SceneLoadRequest(buildIndex, unload: false);
        pending.Add((request, mode));
        return request;
    }

    public SceneLoadRequest UnloadAsync(int buildIndex)
    {
        var request = new SceneLoadRequest(buildIndex, unload: true);
        pending.Add((request, LoadSceneMode.Additive));
        return request;
    }

    internal void MoveToPersistentScene(GameObject root)
    {
        persistent ??= new Scene(-1, "DontDestroyOnLoad") { IsLoaded = true };
        if (root.Scene != persistent) root.MoveToScene(persistent);
    }

    internal void ProcessPending()
    {
        if (pending.Count == 0) return;
        // Requests made while these run (by scene builders) wait for the next frame.
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var (request, mode) in batch)
        {
            if (request.IsUnload) Unload(request);
            else Load(request, mode);
        }
    }

    private void Load(SceneLoadRequest request, LoadSceneMode mode)
    {
        if (!builders.ContainsKey(request.BuildIndex))
        {
            request.Error = $"Scene {request.BuildIndex} is not registered.";
            Log.Error(request.Error);
            request.IsDone = true;
            return;
        }
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in loaded.ToArray()) UnloadScene(scene);
        }
        request.Scene = Build(request.BuildIndex);
        if (mode == LoadSceneMode.Single) activeScene = request.Scene;
        request.IsDone = true;
    }

    private void Unload(SceneLoadRequest request)
    {
        var scene = GetLoaded(request.BuildIndex);
        if (scene is null)
        {
            request.Error = $"Scene {request.BuildIndex} is not loaded.";
            Log.Error(request.Error);
        }
        else
        {
            UnloadScene(scene);
        }
        request.IsDone = true;
    }

    private Scene? Build(int buildIndex)
    {
        if (!builders.TryGetValue(buildIndex, out var entry)) return null;
        var scene = new Scene(buildIndex, entry.Name);
        loaded.Add(scene);
        var outer = building;
        building = scene;
        int errorsBefore = world.CallbackErrors.Count;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            world.CallbackErrors.Report(scene, "Build", e, $"Building scene {scene} failed: {e}");
        }
        finally
        {
            building = outer;
        }
        if (world.CallbackErrors.Count != errorsBefore && world.CallbackErrors.Last is { } failure)
            scene.BuildError = $"building scene {scene} failed in {failure.Callback}{(failure.Source is null or Scene ? "" : $" of {failure.Source}")}: {OneLine(failure.Exception.Message)}";
        scene.IsLoaded = true;
        return scene;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");

    private void UnloadScene(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = roots.Count - 1; i >= 0; i--) world.DestroyImmediate(roots[i]);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (activeScene == scene) activeScene = loaded.Count > 0 ? loaded[0] : null;
    }

    private Scene CreateLooseScene()
    {
        var scene = new Scene(-2, "Untitled") { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }
}
