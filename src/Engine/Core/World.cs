using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Randomness;
using Engine.Routines;
using Engine.Scenes;
using Engine.Settings;
using Engine.Timing;
using Engine.Tweens;

namespace Engine.Core;

/// <summary>
/// One running game: its objects, scenes, clock and schedulers. <see cref="Step"/> runs one frame
/// in this fixed order:
/// <list type="number">
/// <item>read input (<see cref="Input"/>), then finish the scene loads and unloads asked for earlier;</item>
/// <item>physics: zero or more fixed steps of every <see cref="IFixedStepSystem"/>;</item>
/// <item><c>Start</c> for components that have not started, then <c>Update</c>;</item>
/// <item>routines resume;</item>
/// <item>delayed calls fire;</item>
/// <item>tweens advance;</item>
/// <item>every <see cref="ISimulationSystem"/> (agents, animation) advances;</item>
/// <item><c>LateUpdate</c>;</item>
/// <item>draw (<see cref="Renderer"/>);</item>
/// <item>objects and components destroyed during the frame are torn down.</item>
/// </list>
/// An exception thrown by game code at any of these stages goes to <see cref="CallbackErrors"/>
/// and the frame goes on.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> OverrideCache = new();

    private readonly List<Behaviour> all = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private List<Behaviour> startQueue = new();
    private List<Behaviour> startBatch = new();
    private readonly List<GameObject> pendingObjectDestroys = new();
    private readonly List<Behaviour> pendingComponentDestroys = new();
    private readonly List<IFixedStepSystem> fixedSystems = new();
    private readonly List<ISimulationSystem> simulationSystems = new();
    private SettingsStore? settings;
    private double fixedAccumulator;
    private bool needsCompaction;

    public World(int seed = 0)
    {
        current = this;
        Services = new ServiceRegistry(this);
        Clock = new Clock();
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(Clock, CallbackErrors);
        DelayedCalls = new DelayedCallScheduler(Clock, CallbackErrors);
        Tweens = new TweenManager(Clock, CallbackErrors);
        Scenes = new SceneManager(this);
        Assets = new AssetStore();
        Physics = new PhysicsWorld(Clock);
        AddFixedStepSystem(Physics);
        Navigation = new NavigationWorld();
        AddSimulationSystem(Navigation);
    }

    /// <summary>The world running on this thread (the last one created or stepped).</summary>
    public static World? Current => current;

    public Clock Clock { get; }

    /// <summary>Where exceptions thrown by game code inside this world's frame go; logged unless a handler is set.</summary>
    public CallbackErrors CallbackErrors { get; } = new();

    public GameRandom Random { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public TweenManager Tweens { get; }

    public SceneManager Scenes { get; }

    public AssetStore Assets { get; }

    /// <summary>The outside services this world's components use (analytics, adverts, links, ...); see <see cref="ServiceRegistry"/>.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Local date and time for calendar features; the machine's clock unless a test sets another.</summary>
    public ICalendar Calendar { get; set; } = SystemCalendar.Instance;

    /// <summary>The player's saved values; an in-memory store until the host gives the world its file.</summary>
    public SettingsStore Settings
    {
        get => settings ??= SettingsStore.OpenInMemory();
        set => settings = value;
    }

    /// <summary>Colliders, triggers and ray casts; stepped with the physics step.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The navigation mesh, agents and obstacles; advanced with the simulation systems.</summary>
    public NavigationWorld Navigation { get; }

    /// <summary>Reads the devices at the start of each frame; none in headless runs.</summary>
    public IInputPump? Input { get; set; }

    /// <summary>Draws the frame after <c>LateUpdate</c>; none in headless runs.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public bool IsApplicationPaused { get; private set; }

    public void AddFixedStepSystem(IFixedStepSystem system) => fixedSystems.Add(system);

    public void RemoveFixedStepSystem(IFixedStepSystem system) => fixedSystems.Remove(system);

    public void AddSimulationSystem(ISimulationSystem system) => simulationSystems.Add(system);

    public void RemoveSimulationSystem(ISimulationSystem system) => simulationSystems.Remove(system);

    /// <summary>Makes this world the one that new objects and the static helpers use on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame that lasted <paramref name="unscaledDeltaTime"/> seconds of real time.</summary>
    public void Step(float unscaledDeltaTime)
    {
        current = this;
        // While the window is in the background the world stands still: no clock, no countdown, no tween moves.
        Clock.BeginFrame(IsApplicationPaused ? 0f : unscaledDeltaTime);

        Input?.ReadInput();
        Scenes.ProcessPending();
        Assets.CompletePending();

        if (fixedSystems.Count > 0)
        {
            fixedAccumulator += Clock.DeltaTime;
            int steps = 0;
            while (fixedAccumulator >= Clock.FixedDeltaTime && steps < Clock.MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= Clock.FixedDeltaTime;
                steps++;
                for (int i = 0; i < fixedSystems.Count; i++) fixedSystems[i].FixedStep(Clock.FixedDeltaTime);
            }
            if (steps == Clock.MaxFixedStepsPerFrame) fixedAccumulator = 0;
        }
        else
        {
            fixedAccumulator = 0;
        }

        RunStarts();
        RunUpdates(updaters, late: false);
        Routines.Tick();
        DelayedCalls.Tick();
        Tweens.Tick();
        for (int i = 0; i < simulationSystems.Count; i++) simulationSystems[i].Simulate(Clock.DeltaTime);
        RunUpdates(lateUpdaters, late: true);
        Renderer?.Render();
        FlushDestroys();
    }

    /// <summary>Tells every active component that the application lost (true) or regained (false) focus.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused) return;
        IsApplicationPaused = paused;
        for (int i = 0, n = all.Count; i < n; i++)
        {
            var b = all[i];
            if (b.IsLive) Safe(b, "OnApplicationPause", static (x, p) => x.OnApplicationPause(p), paused);
        }
    }

    /// <summary>Destroys an object and its children at the end of this frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        pendingObjectDestroys.Add(obj);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Behaviour component)
    {
        if (component.IsDestroyed || component.DestroyRequested) return;
        component.DestroyRequested = true;
        pendingComponentDestroys.Add(component);
    }

    /// <summary>Destroys an object at once; used when a scene unloads.</summary>
    internal void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children go first so nothing outlives its parent.
        var children = obj.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--) DestroyImmediate(children[i].GameObject);

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) Deactivate(components[i], stopRoutines: true);
        for (int i = components.Count - 1; i >= 0; i--) TearDown(components[i]);

        obj.Transform.SetParent(null, worldPositionStays: false);
        obj.Scene.RemoveRoot(obj);
        obj.MarkDestroyed();
        Tweens.KillTarget(obj);
        Tweens.KillTarget(obj.Transform);
    }

    internal void Register(Behaviour b)
    {
        all.Add(b);
        var (update, late) = Overrides(b.GetType());
        if (update) updaters.Add(b);
        if (late) lateUpdaters.Add(b);
        b.IsAwake = true;
        Safe(b, "Awake", static (x, _) => x.Awake(), false);
    }

    internal void Activate(Behaviour b)
    {
        if (b.IsLive || b.IsDestroyed || !b.IsAwake) return;
        b.IsLive = true;
        if (!b.IsStarted && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
        Safe(b, "OnEnable", static (x, _) => x.OnEnable(), false);
    }

    internal void Deactivate(Behaviour b, bool stopRoutines)
    {
        if (stopRoutines && b.RunningRoutines > 0) Routines.StopAll(b);
        if (!b.IsLive) return;
        b.IsLive = false;
        Safe(b, "OnDisable", static (x, _) => x.OnDisable(), false);
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        (startQueue, startBatch) = (startBatch, startQueue);
        for (int i = 0; i < startBatch.Count; i++)
        {
            var b = startBatch[i];
            b.StartQueued = false;
            if (!b.IsLive || b.IsStarted) continue;
            b.IsStarted = true;
            Safe(b, "Start", static (x, _) => x.Start(), false);
        }
        startBatch.Clear();
    }

    private void RunUpdates(List<Behaviour> list, bool late)
    {
        // Components added during this loop wait for their Start on the next frame.
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var b = list[i];
            if (!b.IsLive || !b.IsStarted) continue;
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception e)
            {
                string callback = late ? "LateUpdate" : "Update";
                CallbackErrors.Report(b, callback, e, $"{b}: {callback} failed: {e}");
            }
        }
    }

    private void FlushDestroys()
    {
        // Destroy callbacks may destroy more; keep going until the frame is clean.
        while (pendingObjectDestroys.Count > 0 || pendingComponentDestroys.Count > 0)
        {
            for (int i = 0; i < pendingComponentDestroys.Count; i++)
            {
                var c = pendingComponentDestroys[i];
                if (c.IsDestroyed) continue;
                Deactivate(c, stopRoutines: true);
                TearDown(c);
            }
            pendingComponentDestroys.Clear();

            for (int i = 0; i < pendingObjectDestroys.Count; i++) DestroyImmediate(pendingObjectDestroys[i]);
            pendingObjectDestroys.Clear();
        }

        if (needsCompaction)
        {
            all.RemoveAll(static b => b.IsDestroyed);
            updaters.RemoveAll(static b => b.IsDestroyed);
            lateUpdaters.RemoveAll(static b => b.IsDestroyed);
            needsCompaction = false;
        }
    }

    private void TearDown(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.RunningRoutines > 0) Routines.StopAll(b);
        DelayedCalls.CancelAll(b);
        Safe(b, "OnDestroy", static (x, _) => x.OnDestroy(), false);
        b.IsDestroyed = true;
        b.GameObject.RemoveComponent(b);
        Tweens.KillTarget(b);
        needsCompaction = true;
    }

    /// <summary>A failing callback is logged and the frame goes on, as a game must not stop for one bad component.</summary>
    private void Safe<TArg>(Behaviour b, string callback, Action<Behaviour, TArg> call, TArg arg)
    {
        try
        {
            call(b, arg);
        }
        catch (Exception e)
        {
            CallbackErrors.Report(b, callback, e, $"{b}: {callback} failed: {e}");
        }
    }

    private static (bool Update, bool LateUpdate) Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue(type, out var cached)) return cached;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            bool update = type.GetMethod(nameof(Behaviour.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
            bool late = type.GetMethod(nameof(Behaviour.LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
            cached = (update, late);
            OverrideCache[type] = cached;
            return cached;
        }
    }
}
