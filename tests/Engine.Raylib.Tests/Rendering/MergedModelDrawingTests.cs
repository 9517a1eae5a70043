/*
 * Checks that a MergedModel gives the same picture as its parts drawn one by one, at a lower draw
 * count. Draw builds the same scene each time and varies only fog, see-through, merging and the
 * arm, then returns the pixels with the frame's draw calls. The tests compare two such results
 * pixel by pixel through AssertClose. Each call to Draw opens and disposes its own scene, so no
 * state passes between pictures.
 */
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

[Collection(DesktopCollection.Name)]
public class MergedModelDrawingTests
{
    public static TheoryData<bool, bool> Fog_and_see_through => new() { { false, false }, { true, false }, { false, true }, { true, true } };

    [DesktopTheory]
    [MemberData(nameof(Fog_and_see_through))]
    public void A_merged_model_looks_as_its_parts_drawn_one_by_one_in_fewer_draws(bool fog, bool seeThrough)
    {
        var (merged, mergedCalls) = Draw(fog, seeThrough, merge: true, hideArm: false);
        var (alone, aloneCalls) = Draw(fog, seeThrough, merge: false, hideArm: false);

        int lit = 0;
        for (int y = 0; y < alone.Height; y++)
        {
            for (int x = 0; x < alone.Width; x++)
            {
                var want = alone.At(x, y);
                // Counts what the separate parts drew, because two black pictures would match as
                // well.
                if (want != (0, 0, 0)) lit++;
                AssertClose(want, merged.At(x, y), $"{x},{y}");
            }
        }
        Assert.True(lit > 1000, $"the model should cover the middle of the picture, {lit} pixels did");
        // Matching pixels alone would not show that merging took place; the lower draw count does.
        Assert.True(mergedCalls < aloneCalls, $"{mergedCalls} draws merged, {aloneCalls} alone");
    }

    [DesktopFact]
    public void A_part_switched_off_vanishes_from_the_merged_model()
    {
        // Three pictures are needed: merged and separate without the arm must agree, and merged
        // with the arm must differ, or the arm's renderer was never visible to begin with.
        var (merged, _) = Draw(fog: false, seeThrough: false, merge: true, hideArm: true);
        var (alone, _) = Draw(fog: false, seeThrough: false, merge: false, hideArm: true);
        var (shown, _) = Draw(fog: false, seeThrough: false, merge: true, hideArm: false);
        int differs = 0;
        for (int y = 0; y < alone.Height; y++)
        {
            for (int x = 0; x < alone.Width; x++)
            {
                AssertClose(alone.At(x, y), merged.At(x, y), $"{x},{y}");
                // Compared exactly, unlike the check above, as only the number of changed pixels
                // matters.
                if (shown.At(x, y) != merged.At(x, y)) differs++;
            }
        }
        Assert.True(differs > 200, $"hiding the arm should change the picture, {differs} pixels did");
    }

    /// <summary>A body (smooth, flat form), a faceted arm on a turned joint and a head, in three colours; a wall in front of the body's left half.</summary>
    private static (ScreenPixels Pixels, int DrawCalls) Draw(bool fog, bool seeThrough, bool merge, bool hideArm)
    {
        using var scene = new TestScene();
        scene.Scene.Settings.SunDirection = Vector3.Normalize(new Vector3(0.4f, -0.6f, 0.7f));
        scene.Scene.Settings.Fog.Enabled = fog;
        // The model stands 6 units away, between the fog's start at 2 and its end at 12, so it is
        // partly fogged and an error in distance would change its colours.
        scene.Scene.Settings.Fog.Start = 2f;
        scene.Scene.Settings.Fog.End = 12f;
        var root = new GameObject("model");
        root.Transform.Position = new Vector3(0f, -0.3f, 6f);
        // Turn, tilt and scale on the root, with further turns on the arm and head, make positions
        // and normals depend on the whole chain of parents.
        root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0f);
        root.Transform.LocalScale = new Vector3(1.2f);
        // The arm and head hang on the body and not on the root, so merging has to follow a nested
        // hierarchy.
        var body = Part("body", root.Transform, Shapes.Sphere(1.2f, 16, 10), Swatch(0.85f, 0.42f, 0.2f, seeThrough), Vector3.Zero, Quaternion.Identity);
        var arm = Part("arm", body, Shapes.Box(0.4f, 1.6f, 0.4f), Swatch(0.2f, 0.5f, 0.9f, seeThrough), new Vector3(1.3f, 0.2f, 0f), Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0.8f));
        Part("head", body, Shapes.Box(0.9f, 0.8f, 0.9f), Swatch(0.95f, 0.85f, 0.7f, seeThrough), new Vector3(0f, 1.4f, 0f), Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f));
        // The wall spans x from -1.95 to -0.45 at z 3.5, in front of the model, so with
        // see-through on, the left side shows the silhouette colour.
        var wall = scene.Add(Shapes.Box(1.5f, 4f, 0.2f), new Material("wall", new Vector4(0.5f, 0.5f, 0.5f, 1f)), new Vector3(-1.2f, 0f, 3.5f));
        wall.IsStatic = true;
        var model = root.AddComponent<MergedModel>();
        // The component is present in both cases and only its Enabled flag differs, so the parts
        // themselves are set up identically.
        model.Enabled = merge;
        // Switches off the renderer alone; the arm's object stays active in the hierarchy.
        if (hideArm) arm.GameObject.GetComponent<MeshRenderer>()!.Enabled = false;
        var pixels = scene.Frame();
        return (pixels, scene.Renderer.LastFrame.DrawCalls);
    }

    /// <summary>
    /// Position and rotation are local to the parent. Returns the new transform so that further
    /// parts can hang on it.
    /// </summary>
    private static Transform Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var node = new GameObject(name, parent);
        node.Transform.SetLocalPositionAndRotation(position, rotation);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return node.Transform;
    }

    /// <summary>
    /// The colour sits in a 1 by 1 texture while the material's base colour keeps its default, so
    /// merging has to carry over the texture's colour.
    /// </summary>
    private static Material Swatch(float r, float g, float b, bool seeThrough)
    {
        var swatch = new PixelImage(1, 1, "swatch");
        swatch.SetPixel(0, 0, new Vector4(r, g, b, 1f));
        // Reports the pixel written just before, so that the image counts as changed.
        swatch.MarkChanged();
        var material = new Material("part") { MainTexture = swatch };
        material.SetFloat(ShaderProperties.UseAlwaysShow, seeThrough ? 1f : 0f);
        material.SetColor(ShaderProperties.AlwaysShowColor, new Vector4(0.1f, 0.9f, 0.3f, 1f));
        return material;
    }

    private static void AssertClose((byte R, byte G, byte B) want, (byte R, byte G, byte B) got, string where)
    {
        // Allows one step of 255 per channel for rounding between the two ways of drawing: 100
        // against 101 passes, 100 against 102 fails.
        bool close = Math.Abs(want.R - got.R) <= 1 && Math.Abs(want.G - got.G) <= 1 && Math.Abs(want.B - got.B) <= 1;
        Assert.True(close, $"{where}: drawn part by part {want}, merged {got}");
    }
}
