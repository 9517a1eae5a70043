/*
 * Checks loading and unloading of scenes through `world.Scenes`. The constructor registers "Main"
 * (0) and "House" (3) and loads "Main" at once, so each test begins with one loaded scene.
 * `LoadAsync` and `UnloadAsync` just queue a request; the next `world.Step` carries it out and
 * sets `IsDone`, which is why the tests look at the state both before and after a step. The
 * `Recorder` on the door writes its callbacks to `journal`, which shows their order.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public class SceneTests
{
    private readonly World world = new(seed: 1);
    private readonly List<string> journal = new();

    public SceneTests()
    {
        world.Scenes.Register(0, "Main", scene => _ = new GameObject("manager"));
        world.Scenes.Register(3, "House", _ =>
        {
            var room = new GameObject("room");
            var door = new GameObject("door", room.Transform);
            var r = door.AddComponent<Recorder>();
            // Set after `AddComponent`, yet in time for `Start`, which runs later in the frame's
            // pass.
            r.Journal = journal;
            r.Label = "door";
        });
        world.Scenes.LoadNow(0);
    }

    [Fact]
    public void An_additive_load_is_done_only_on_a_later_frame_and_builds_into_its_own_scene()
    {
        var request = world.Scenes.LoadAsync(3);
        Assert.False(request.IsDone);
        Assert.Null(world.Scenes.GetLoaded(3));

        world.Step(HeadlessDriver.FrameTime);

        Assert.True(request.IsDone);
        var house = Assert.IsType<Scene>(request.Scene);
        // The door is a child of the room, so it is not among the roots.
        Assert.Equal(["room"], house.RootObjects.Select(o => o.Name));
        Assert.Equal(["manager"], world.Scenes.GetLoaded(0)!.RootObjects.Select(o => o.Name));
        Assert.Equal("Main", world.Scenes.ActiveScene.Name); // additive loads leave the active scene alone
        Assert.Contains("door:Start", journal); // built before the frame's Start pass
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_but_not_the_survivors()
    {
        world.Scenes.LoadAsync(3);
        world.Step(HeadlessDriver.FrameTime);
        var house = world.Scenes.GetLoaded(3)!;
        var room = house.RootObjects[0];
        // Made while "Main" is active; `DontDestroyOnLoad` then moves it to a scene with build
        // index -1, as the last assertion shows.
        var survivor = new GameObject("audio");
        survivor.DontDestroyOnLoad();

        var unload = world.Scenes.UnloadAsync(3);
        Assert.False(unload.IsDone);
        world.Step(HeadlessDriver.FrameTime);

        Assert.True(unload.IsDone);
        Assert.True(room.IsDestroyed);
        Assert.False(house.IsLoaded);
        Assert.Null(world.Scenes.GetLoaded(3));
        // The filter drops the earlier callbacks; what is left shows that disabling comes before
        // destroying, and that each happens once.
        Assert.Equal(["door:OnDisable", "door:OnDestroy"], journal.Where(j => j is "door:OnDisable" or "door:OnDestroy"));
        Assert.True(survivor.IsAlive);
        Assert.Equal(-1, survivor.Scene.BuildIndex);
    }

    [Fact]
    public void A_single_load_replaces_the_loaded_scenes_and_keeps_survivors()
    {
        var keeper = new GameObject("keeper");
        keeper.DontDestroyOnLoad();
        // Fetched before the load, since "Main" can no longer be asked for its objects once it has
        // been replaced.
        var manager = world.Scenes.GetLoaded(0)!.RootObjects[0];

        world.Scenes.LoadAsync(3, LoadSceneMode.Single);
        world.Step(HeadlessDriver.FrameTime);

        Assert.True(manager.IsDestroyed);
        Assert.True(keeper.IsAlive);
        Assert.Equal("House", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Unknown_scenes_fail_with_a_log_line()
    {
        using var log = new LogRecorder();
        var load = world.Scenes.LoadAsync(42);
        // Scene 3 is registered but not loaded, which is a different failure from the unregistered
        // 42.
        var unload = world.Scenes.UnloadAsync(3);
        world.Step(HeadlessDriver.FrameTime);

        // Failed requests are finished too, so code that waits for `IsDone` does not hang; a null
        // `Scene` tells the failed load apart.
        Assert.True(load.IsDone && unload.IsDone);
        Assert.Null(load.Scene);
        Assert.Contains(log.Texts, l => l.Contains("Scene 42 is not registered"));
        Assert.Contains(log.Texts, l => l.Contains("Scene 3 is not loaded"));
    }
}
