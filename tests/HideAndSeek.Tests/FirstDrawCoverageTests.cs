using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Game.App;
using Game.Content.Maps;
using Game.Content.Materials;

namespace HideAndSeek.Tests;

/// <summary>
/// Every surface of the five real maps, in its own look and in each look the game gives a model
/// during a match (semi-transparent, fading out when found, fading from semi-transparent, drawn
/// through walls), is drawn in a shader form and GL state the renderer's first-draw warm-up draws
/// under the loading screens, so none of them is compiled for the first time mid-match.
/// </summary>
public class FirstDrawCoverageTests
{
    public static TheoryData<int> RealMaps() => new() { 1, 2, 3, 4, 5 };

    private static readonly (string Name, Action<Material> Apply)[] MatchLooks =
    [
        ("as built", _ => { }),
        ("semi-transparent", MaterialLook.SetInvisible),
        ("fading", m => { MaterialLook.SetVisible(m); MaterialLook.StartFade(m); }),
        ("fading while semi-transparent", m => { MaterialLook.SetInvisible(m); MaterialLook.StartFade(m); }),
        ("through walls", m => MaterialLook.SetSeeThroughWall(m, true)),
        ("semi-transparent through walls", m => { MaterialLook.SetInvisible(m); MaterialLook.SetSeeThroughWall(m, true); }),
    ];

    [Theory]
    [MemberData(nameof(RealMaps))]
    public void Every_surface_of_a_real_map_in_every_match_look_is_drawn_ahead_by_the_warm_up(int scene)
    {
        var world = new World(seed: 3);
        MapSceneRegistry.Register(world.Scenes, world.Assets);
        var load = world.Scenes.LoadAsync(scene);
        world.Step(HeadlessDriver.FrameTime);
        Assert.True(load.IsDone);
        Assert.Null(load.Scene!.BuildError);
        world.Step(HeadlessDriver.FrameTime);
        var render = RenderScene.For(world);
        bool fog = render.Settings.Fog.Enabled;

        var missing = new List<string>();
        int checkedSurfaces = 0;
        for (int r = 0; r < render.Renderers.Count; r++)
        {
            var renderer = render.Renderers[r];
            if (renderer.Mesh is not { } mesh) continue;
            for (int s = 0; s < mesh.SubMeshes.Count; s++)
            {
                if (renderer.MaterialFor(s) is not { } material) continue;
                bool faceted = MeshFacets.IsFaceted(mesh, mesh.SubMeshes[s]);
                foreach (var (name, apply) in MatchLooks)
                {
                    var look = new Material(material);
                    apply(look);
                    checkedSurfaces++;
                    if (!FirstDrawWarmup.Covers(look, faceted, fog)) missing.Add($"{renderer.GameObject.Name}/{material.Name} {name}");
                }
            }
        }
        Assert.True(checkedSurfaces > 100, $"map {scene}: only {checkedSurfaces} surfaces and looks checked");
        Assert.Empty(missing);
    }
}
