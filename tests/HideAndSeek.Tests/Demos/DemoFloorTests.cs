using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using HideAndSeek.Demos;

namespace HideAndSeek.Tests.Demos;

/// <summary>
/// The demos' tiled floors are cut out of the floor like the maps' own: a tile lying a hair above
/// the floor flickers against it in stripes from far off. No two tops of different colours at
/// floor level overlap anywhere in the demo's scene.
/// </summary>
public sealed class DemoFloorTests
{
    /// <summary>Tops nearer each other than this fight in the depth buffer from across the room.</summary>
    private const float Gap = 0.05f;

    public static TheoryData<string> Demos() => new() { "render", "characters" };

    private readonly record struct Top(string Name, Vector4 Colour, float Y, Vector2 Min, Vector2 Max);

    [Theory]
    [MemberData(nameof(Demos))]
    public void No_floor_tile_fights_with_the_floor(string demo)
    {
        var world = new World(seed: 11);
        if (demo == "render") RenderDemo.Build(world);
        else CharactersDemo.Build(world);

        var tops = new List<Top>();
        foreach (var root in world.Scenes.ActiveScene.RootObjects)
        {
            var renderers = new List<MeshRenderer>();
            root.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var renderer in renderers)
            {
                if (renderer.Mesh is not { } mesh || renderer.Material is not { } material) continue;
                var (min, max) = WorldBox(mesh.Bounds, renderer.Transform.LocalToWorld);
                if (MathF.Abs(max.Y) < Gap && max.Y - min.Y > 1e-3f)
                    tops.Add(new Top($"{renderer.Name} at {renderer.Transform.Position}", material.Color, max.Y, new Vector2(min.X, min.Z), new Vector2(max.X, max.Z)));
            }
        }

        var fights = new List<string>();
        for (int i = 0; i < tops.Count; i++)
        {
            for (int j = i + 1; j < tops.Count; j++)
            {
                var (a, b) = (tops[i], tops[j]);
                var overlap = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
                if (a.Colour != b.Colour && MathF.Abs(a.Y - b.Y) < Gap && overlap.X > 1e-3f && overlap.Y > 1e-3f)
                    fights.Add($"{a.Name} | {b.Name}, {MathF.Abs(a.Y - b.Y):0.###} apart");
            }
        }
        Assert.NotEmpty(tops);
        Assert.True(fights.Count == 0, $"{demo}: {fights.Count} pairs of tops fight:\n" + string.Join("\n", fights.Take(10)));
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(Bounds bounds, Matrix4x4 toWorld)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = Vector3.Transform(corner, toWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
