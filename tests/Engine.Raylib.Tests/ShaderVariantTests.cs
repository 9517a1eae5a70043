/*
 * Checks that the cheaper forms of the lit shader draw what the full textured form draws, and that
 * LitShader picks the expected form. Surface builds one colour in three ways, Draw renders each in
 * a fresh scene, and the pictures are compared pixel by pixel. The choice itself is tested through
 * ChooseVariant alone, without drawing.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>
/// Membership in this collection shares the one hidden window and keeps these tests from running in
/// parallel with others.
/// </summary>
[Collection(DesktopCollection.Name)]
public class ShaderVariantTests
{
    private static readonly Vector4 Swatch = new(0.85f, 0.42f, 0.2f, 1f);
    private static readonly Vector4 Tint = new(0.9f, 1f, 0.7f, 1f);

    public static TheoryData<string, bool> Shapes_and_fog => new()
    {
        { "box", false }, { "box", true }, { "sphere", false }, { "sphere", true },
    };

    /// <summary>The same surface as a sampled uniform map (the textured form), a one-pixel swatch and a plain colour.</summary>
    private static Material Surface(string how)
    {
        var material = new Material(how);
        switch (how)
        {
            case "map":
                // Two by two, so it does not count as a one-pixel swatch, yet every texel is the
                // same and it gives one colour wherever it is sampled.
                var map = new PixelImage(2, 2, "map");
                for (int y = 0; y < 2; y++)
                    for (int x = 0; x < 2; x++) map.SetPixel(x, y, Swatch);
                map.MarkChanged();
                material.MainTexture = map;
                material.Color = Tint;
                break;
            case "swatch":
                var swatch = new PixelImage(1, 1, "swatch");
                swatch.SetPixel(0, 0, Swatch);
                swatch.MarkChanged();
                material.MainTexture = swatch;
                material.Color = Tint;
                break;
            default:
                // Texture times tint worked out beforehand: (0.85 × 0.9, 0.42 × 1, 0.2 × 0.7) =
                // (0.765, 0.42, 0.14), the colour the other two reach by multiplying.
                material.Color = Swatch * Tint;
                break;
        }
        return material;
    }

    private static ScreenPixels Draw(string shape, bool fog, Material material)
    {
        // The scene is disposed on return, but the picture holds its own copy of the bytes, so
        // several results can be compared afterwards.
        using var scene = new TestScene();
        scene.Scene.Settings.SunDirection = Vector3.Normalize(new Vector3(0.4f, -0.6f, 0.7f));
        scene.Scene.Settings.Fog.Enabled = fog;
        // The shape stands 5 units from the camera, between fog start and end, so fog, when on,
        // applies to it only in part.
        scene.Scene.Settings.Fog.Start = 2f;
        scene.Scene.Settings.Fog.End = 12f;
        var mesh = shape == "box" ? Shapes.Box(2, 2, 2) : Shapes.Sphere(1.4f, 16, 10);
        var model = scene.Add(mesh, material, new Vector3(0, 0, 5));
        model.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0f);
        return scene.Frame();
    }

    [DesktopTheory]
    [MemberData(nameof(Shapes_and_fog))]
    public void A_one_colour_surface_looks_the_same_in_every_shader_form(string shape, bool fog)
    {
        var textured = Draw(shape, fog, Surface("map"));
        var swatch = Draw(shape, fog, Surface("swatch"));
        var plain = Draw(shape, fog, Surface("plain"));

        int lit = 0;
        for (int y = 0; y < textured.Height; y++)
        {
            for (int x = 0; x < textured.Width; x++)
            {
                var want = textured.At(x, y);
                // The background is black, so any other colour counts as part of the shape.
                if (want != (0, 0, 0)) lit++;
                AssertClose(want, swatch.At(x, y), $"one-pixel swatch at {x},{y}");
                AssertClose(want, plain.At(x, y), $"plain colour at {x},{y}");
            }
        }
        // Guards against an empty pass: three wholly black pictures would agree at every pixel.
        Assert.True(lit > 1000, $"the {shape} should cover the middle of the picture, {lit} pixels did");
    }

    /// <summary>
    /// A plain Theory, so it also runs where there is no display. A null size means no texture; a
    /// one-pixel map is expected to drop Textured, a larger one to keep it. Faceted gives VertexLit
    /// only without a larger map: size 2 with faceted is still just Textured.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, "Flat")]
    [InlineData(null, true, false, "VertexLit")]
    [InlineData(null, true, true, "Fog, VertexLit")]
    [InlineData(1, false, true, "Fog")]
    [InlineData(1, true, false, "VertexLit")]
    [InlineData(2, true, false, "Textured")]
    [InlineData(2, false, true, "Textured, Fog")]
    public void Each_surface_takes_the_smallest_form_that_draws_it(int? mapSize, bool faceted, bool fog, string expected)
    {
        var material = new Material("m", Vector4.One);
        if (mapSize is int size) material.MainTexture = new PixelImage(size, size, "map");

        Assert.Equal(expected, LitShader.ChooseVariant(material, faceted, fog, out _).ToString());
    }

    private static void AssertClose((byte R, byte G, byte B) want, (byte R, byte G, byte B) got, string where)
    {
        // One step per channel is allowed, since the forms may round the same colour differently.
        // Subtracting bytes gives an int, so a negative difference does not wrap round before Abs.
        bool close = Math.Abs(want.R - got.R) <= 1 && Math.Abs(want.G - got.G) <= 1 && Math.Abs(want.B - got.B) <= 1;
        Assert.True(close, $"{where}: the textured form drew {want}, this one {got}");
    }
}
