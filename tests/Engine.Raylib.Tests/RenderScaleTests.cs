/*
 * Draws the same red box at full and at reduced 3D resolution and compares its bounds in window
 * pixels, which must agree once the smaller picture is stretched.
 */
using System.Numerics;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

[Collection(DesktopCollection.Name)]
public class RenderScaleTests
{
    private static bool IsRed((byte R, byte G, byte B) c) => c.R > 120 && c.G < 60 && c.B < 60;

    private static (int Left, int Top, int Right, int Bottom) RedBoxAt(float scale)
    {
        using var scene = new TestScene();
        scene.Renderer.RenderScale = scale;
        scene.Add(Shapes.Box(1, 1, 1), new Material("red", new Vector4(1, 0, 0, 1)), new Vector3(1.5f, 1f, 6));
        return scene.Frame().Bounds(IsRed);
    }

    [DesktopTheory]
    [InlineData(0.85f)]
    [InlineData(0.7f)]
    [InlineData(0.5f)]
    public void A_smaller_3D_picture_fills_the_window_the_right_way_up(float scale)
    {
        var full = RedBoxAt(1f);
        var scaled = RedBoxAt(scale);

        // Off centre both ways, so a picture flipped on either axis would put the box in another
        // quarter.
        Assert.True(full.Right > WindowFixture.Width / 2 && full.Bottom < WindowFixture.Height / 2, $"the box should be up and to the right, was {full}");
        // One scaled pixel covers 1 / scale window pixels, and two are allowed: 4 at 0.5, 3 at 0.7
        // and at 0.85.
        int slack = (int)MathF.Ceiling(2f / scale);
        Assert.InRange(scaled.Left, full.Left - slack, full.Left + slack);
        Assert.InRange(scaled.Top, full.Top - slack, full.Top + slack);
        Assert.InRange(scaled.Right, full.Right - slack, full.Right + slack);
        Assert.InRange(scaled.Bottom, full.Bottom - slack, full.Bottom + slack);
    }
}
