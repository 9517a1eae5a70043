/*
 * Checks the polygon that stands for the visible part of a filled image. Shape calls the builder
 * directly on a bare command and compares points in quad coordinates, where (0, 0) is the top left
 * and (1, 1) the bottom right. The last test goes through a real image and the painter instead, to
 * see that the settings arrive in the command.
 */
using System.Numerics;
using Engine.UI.Drawing;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class FillShapeTests
{
    private static readonly Vector2 C = new(0.5f, 0.5f);

    private static Vector2[] Shape(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        // The corners and texture values stay at their defaults because the expected points are
        // relative to the quad and do not depend on where it is drawn.
        var command = new UiImageCommand(null, default, default, default, default, Vector4.One, ImageType.Filled, 1f, method, origin, amount, clockwise);
        Span<Vector2> points = stackalloc Vector2[UiFillShape.MaxPoints];
        // The builder fills a buffer of fixed size and returns how many points it used, so only
        // that many are kept. Rounding hides float noise from the angles.
        int count = UiFillShape.Build(command, points);
        return points[..count].ToArray().Select(p => new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4))).ToArray();
    }

    /// <summary>
    /// Radial origins count bottom, right, top, left from 0 to 3; the straight fills use 0 for left
    /// or bottom and 1 for right or top. Radial shapes begin at the centre and add each quad corner
    /// that the sweep passes. A full circle repeats its first edge point to close the fan, and an
    /// amount of zero or NaN gives no points.
    /// </summary>
    public static TheoryData<FillMethod, int, float, bool, Vector2[]> Shapes => new()
    {
        // A quarter pie from the top, clockwise on screen: towards the right.
        { FillMethod.Radial360, 2, 0.25f, true, [C, new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f)] },
        { FillMethod.Radial360, 2, 0.25f, false, [C, new(0.5f, 0f), new(0f, 0f), new(0f, 0.5f)] },
        // Half from the bottom, clockwise: through the left side up to the top.
        { FillMethod.Radial360, 0, 0.5f, true, [C, new(0.5f, 1f), new(0f, 1f), new(0f, 0f), new(0.5f, 0f)] },
        // An eighth from the right ends exactly in the bottom-right corner.
        { FillMethod.Radial360, 1, 0.125f, true, [C, new(1f, 0.5f), new(1f, 1f)] },
        { FillMethod.Radial360, 3, 1f, true, [C, new(0f, 0.5f), new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f), new(0f, 0.5f)] },
        { FillMethod.Horizontal, 0, 0.3f, true, [new(0f, 0f), new(0.3f, 0f), new(0.3f, 1f), new(0f, 1f)] },
        { FillMethod.Horizontal, 1, 0.3f, true, [new(0.7f, 0f), new(1f, 0f), new(1f, 1f), new(0.7f, 1f)] },
        { FillMethod.Vertical, 0, 0.25f, true, [new(0f, 0.75f), new(1f, 0.75f), new(1f, 1f), new(0f, 1f)] },
        { FillMethod.Vertical, 1, 0.25f, true, [new(0f, 0f), new(1f, 0f), new(1f, 0.25f), new(0f, 0.25f)] },
        { FillMethod.Radial360, 2, 0f, true, [] },
        { FillMethod.Horizontal, 0, float.NaN, true, [] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_visible_part_of_a_filled_image_is_a_fan_in_quad_coordinates(FillMethod method, int origin, float amount, bool clockwise, Vector2[] expected)
    {
        Assert.Equal(expected, Shape(method, origin, amount, clockwise));
    }

    [Fact]
    public void A_radial_fill_image_sends_its_fill_settings_and_sends_nothing_when_empty()
    {
        var scene = new UiScene();
        var reload = UiScene.Panel("reload", scene.Root, 0, 0, 100, 100);
        reload.Type = ImageType.Filled;
        reload.FillMethod = FillMethod.Radial360;
        reload.FillOrigin = 2;
        reload.FillClockwise = false;
        reload.FillAmount = 0.4f;

        var command = Assert.Single(scene.Paint().Images);
        Assert.Equal((ImageType.Filled, FillMethod.Radial360, 2, 0.4f, false),
            (command.Type, command.FillMethod, command.FillOrigin, command.FillAmount, command.FillClockwise));

        // An empty fill sends no command at all, and an amount above the range is held at 1.
        reload.FillAmount = 0f;
        Assert.Empty(scene.Paint().Images);
        reload.FillAmount = 7f;
        Assert.Equal(1f, reload.FillAmount);
    }
}
