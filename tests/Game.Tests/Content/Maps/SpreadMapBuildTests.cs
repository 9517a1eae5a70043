using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Timing;
using Game.App;
using Game.Content.Maps;
using Game.Match.MapObjects;

namespace Game.Tests.Content.Maps;

/// <summary>
/// A map scene built a few pieces a frame (as a windowed run builds it behind a loading screen) is
/// the scene built at once: the same objects in the same order, with the same components,
/// transforms and active flags, the same colliders, navigation mesh and look. Meanwhile nothing of
/// the half-built map is live. The budget runs on a counter that moves one millisecond a read, so
/// the split is the same on every machine.
/// </summary>
public class SpreadMapBuildTests
{
    public static TheoryData<int> RealMaps() => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(RealMaps))]
    public void A_map_scene_built_over_many_frames_is_the_scene_built_at_once(int scene)
    {
        var atOnce = Load(scene, spread: false);
        var spread = Load(scene, spread: true);

        Assert.Equal(1, atOnce.Frames);
        Assert.True(spread.Frames > 10, $"map {scene} was built in {spread.Frames} frames");
        Assert.Equal(atOnce.Lines.Count, spread.Lines.Count);
        for (int i = 0; i < atOnce.Lines.Count; i++) Assert.Equal(atOnce.Lines[i], spread.Lines[i]);
    }

    private sealed record Loaded(int Frames, List<string> Lines);

    private static Loaded Load(int scene, bool spread)
    {
        var world = new World(seed: 3);
        MapSceneRegistry.Register(world.Scenes, world.Assets);
        double now = 0;
        if (spread) world.Scenes.BuildBudget = new FrameBudget(3, () => now += 1);
        var load = world.Scenes.LoadAsync(scene);
        int frames = 0;
        while (!load.IsDone && frames < 10_000)
        {
            world.Step(HeadlessDriver.FrameTime);
            frames++;
            if (load.IsDone) break;
            // Half built: asleep, so nothing of it is drawn, collides or plays.
            Assert.Equal(0, RenderScene.For(world).Renderers.Count);
            Assert.Empty(world.Physics.StaticColliders);
            if (world.Scenes.GetLoaded(scene)!.RootObjects is [var root, ..]) Assert.False(root.ActiveInHierarchy);
        }
        Assert.True(load.IsDone);
        Assert.Null(load.Scene!.BuildError);
        world.Step(HeadlessDriver.FrameTime);

        var lines = new List<string>();
        foreach (var root in load.Scene.RootObjects) Describe(root.Transform, "", lines);
        var settings = RenderScene.For(world).Settings;
        lines.Add($"renderers {RenderScene.For(world).Renderers.Count}, static colliders {world.Physics.StaticColliders.Count}, nav rects {world.Navigation.Mesh?.Rects.Count}");
        lines.Add($"sky {settings.Sky?.TopColor} {settings.Sky?.HorizonColor}, sun {settings.SunDirection} {settings.SunIntensity}, fog {settings.Fog.Start}-{settings.Fog.End}");
        var map = Assert.Single(load.Scene.RootObjects).GetComponent<MapControllerZuv>();
        Assert.NotNull(map);
        lines.Add($"controller: {map.door.Count} doors, {map.hidePlace.Count} hide places, {map.safeZone.Count} safe zones, {map.SpawnHiderPos.Count}+{map.SpawnSeekerPos.Count} spawns");
        return new Loaded(frames, lines);
    }

    private static void Describe(Transform node, string parent, List<string> lines)
    {
        string path = parent + "/" + node.GameObject.Name;
        var components = string.Join(",", node.GameObject.Components.Select(c => c.GetType().Name));
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"{path} active={node.GameObject.ActiveSelf} [{components}] p={node.LocalPosition} r={node.LocalRotation} s={node.LocalScale}"));
        for (int i = 0; i < node.ChildCount; i++) Describe(node.GetChild(i), path, lines);
    }
}
