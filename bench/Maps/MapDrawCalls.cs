using Engine.Core;
using Engine.Rendering;
using Game.Content.Maps;

namespace Bench.Maps;

/// <summary>
/// What the desktop renderer draws for a whole map in view: the sky, one call per merged static
/// batch, and one per material of every renderer left out of the merge (door leaves, knobs).
/// </summary>
internal static class MapDrawCalls
{
    public static (int DrawCalls, int Batches, int Singles) Of(int scene)
    {
        var world = new World(seed: 1);
        MapScenes.Build(world.Assets, scene);
        var renderers = RenderScene.For(world).Renderers;
        var batches = StaticBatcher.Build(renderers);
        int singles = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (!renderers[i].IsBatched && renderers[i].Mesh is { } mesh) singles += mesh.SubMeshes.Count;
        }
        return (1 + batches.Count + singles, batches.Count, singles);
    }
}
