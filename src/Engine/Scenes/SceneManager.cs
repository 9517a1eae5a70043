using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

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
/// <para>
/// A stepped builder (<see cref="RegisterSteps"/>) does its work in pieces. Without a
/// <see cref="BuildBudget"/> all pieces run at once, in the frame the load is carried out; with one,
/// each frame runs pieces until the budget is spent (at least one a frame) and the load reports
/// done after its last piece. Requests made meanwhile wait until that build is over.
/// </para>
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, (string Name, Func<SceneBuild, IEnumerator> Steps)> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<(SceneLoadRequest Request, LoadSceneMode Mode)> pending = new();
    private Scene? building;
    private Scene? activeScene;
    private Scene? persistent;
    private SpreadBuild? spreading;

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

    /// <summary>
    /// The share of a frame a stepped builder may use; null (the default, as in headless runs and
    /// tests) builds every scene at once.
    /// </summary>
    public FrameBudget? BuildBudget { get; set; }

    /// <summary>True while a scene is being built over several frames.</summary>
    public bool IsBuilding => spreading is not null;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[buildIndex] = (name, b => AtOnce(build, b.Scene));
    }

    /// <summary>Registers a builder that works in pieces: each <c>MoveNext</c> of its enumerator does one.</summary>
    public void RegisterSteps(int buildIndex, string name, Func<SceneBuild, IEnumerator> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        builders[buildIndex] = (name, steps);
    }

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
        BuildBudget?.Begin();
        if (spreading is not null && !ContinueSpread()) return;
        if (pending.Count == 0) return;
        // Requests made while these run (by scene builders) wait for the next frame.
        var batch = pending.ToArray();
        pending.Clear();
        for (int i = 0; i < batch.Length; i++)
        {
            if (spreading is not null)
            {
                // The rest wait, in their order, until the scene being built is done.
                pending.InsertRange(0, batch[i..]);
                return;
            }
            var (request, mode) = batch[i];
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
        if (BuildBudget is not null)
        {
            var scene = Begin(request.BuildIndex)!;
            if (mode == LoadSceneMode.Single) activeScene = scene;
            spreading = new SpreadBuild(request, scene, builders[request.BuildIndex].Steps(new SceneBuild(scene, spread: true)));
            ContinueSpread();
            return;
        }
        request.Scene = Build(request.BuildIndex);
        if (mode == LoadSceneMode.Single) activeScene = request.Scene;
        request.IsDone = true;
    }

    /// <summary>Runs pieces of the scene being spread until the budget is spent; true once it is done.</summary>
    private bool ContinueSpread()
    {
        var build = spreading!;
        bool more = RunSteps(build.Scene, build.Steps, BuildBudget);
        if (more) return false;
        spreading = null;
        build.Scene.IsLoaded = true;
        build.Request.Scene = build.Scene;
        build.Request.IsDone = true;
        return true;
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
        var scene = Begin(buildIndex);
        if (scene is null) return null;
        RunSteps(scene, builders[buildIndex].Steps(new SceneBuild(scene, spread: false)), budget: null);
        scene.IsLoaded = true;
        return scene;
    }

    private Scene? Begin(int buildIndex)
    {
        if (!builders.TryGetValue(buildIndex, out var entry)) return null;
        var scene = new Scene(buildIndex, entry.Name);
        loaded.Add(scene);
        return scene;
    }

    /// <summary>
    /// Runs pieces of <paramref name="steps"/> with <paramref name="scene"/> as the scene new objects
    /// land in: all of them without a budget, otherwise until it is spent (at least one). True while
    /// pieces are left. A piece that throws ends the build; the first failure is kept as its error.
    /// </summary>
    private bool RunSteps(Scene scene, IEnumerator steps, FrameBudget? budget)
    {
        var outer = building;
        building = scene;
        int errorsBefore = world.CallbackErrors.Count;
        bool more;
        try
        {
            do
            {
                more = steps.MoveNext();
            }
            while (more && (budget is null || !budget.IsSpent));
        }
        catch (Exception e)
        {
            world.CallbackErrors.Report(scene, "Build", e, $"Building scene {scene} failed: {e}");
            more = false;
        }
        finally
        {
            building = outer;
        }
        if (scene.BuildError is null && world.CallbackErrors.Count != errorsBefore && world.CallbackErrors.Last is { } failure)
            scene.BuildError = $"building scene {scene} failed in {failure.Callback}{(failure.Source is null or Scene ? "" : $" of {failure.Source}")}: {OneLine(failure.Exception.Message)}";
        return more;
    }

    private static IEnumerator AtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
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

    private sealed record SpreadBuild(SceneLoadRequest Request, Scene Scene, IEnumerator Steps);
}
