using System.Numerics;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>
/// Where two opaque surfaces of different materials lie in one plane, which one shows is decided
/// by the order they are drawn in. That order must come from the materials themselves (the order
/// they were made in), not from the objects' identity hash codes, which shift whenever any code
/// before the first frame takes one more: the same map then looked different along such surfaces
/// from one build to the next.
/// </summary>
[Collection(DesktopCollection.Name)]
public class CoplanarOrderTests
{
    private const int Columns = 8;
    private const float Depth = 8f;

    private static bool IsBlue((byte R, byte G, byte B) c) => c.B > 120 && c.R < 60 && c.G < 60;

    [DesktopFact]
    public void Of_two_boxes_in_one_place_the_one_whose_material_was_made_later_shows_in_every_column()
    {
        using var scene = new TestScene();
        scene.Scene.Settings.SunDirection = new Vector3(0, 0, 1);
        var box = Shapes.Box(0.8f, 3f, 0.8f);
        for (int column = 0; column < Columns; column++)
        {
            var first = new Material($"red {column}", new Vector4(1, 0, 0, 1));
            var second = new Material($"blue {column}", new Vector4(0, 0, 1, 1));
            // The later material's box is added first, so the order the scene holds them in is no help.
            scene.Add(box, second, new Vector3(X(column), 0, Depth));
            scene.Add(box, first, new Vector3(X(column), 0, Depth));
        }

        var pixels = scene.Frame();

        float halfWidth = Depth * MathF.Tan(MathF.PI / 6f) * pixels.Width / pixels.Height;
        var wrong = new List<string>();
        for (int column = 0; column < Columns; column++)
        {
            var seen = pixels.At(0.5f + X(column) / halfWidth * 0.5f, 0.5f);
            if (!IsBlue(seen)) wrong.Add($"column {column}: {seen}");
        }
        Assert.True(wrong.Count == 0, $"the box of the material made later should show: {string.Join(", ", wrong)}");
    }

    private static float X(int column) => column - (Columns - 1) / 2f;
}
