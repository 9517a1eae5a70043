using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// A name near the view's edge is slid back wholly on screen instead of being cut at the edge; one
/// already on screen stays where it is; one whose middle is out of view is not shown. The view
/// looks down +Z from the origin, 60 degrees high, 16:9; at depth 10 it reaches 5.774 up and
/// 10.264 to the side, and the label is 1.434 wide and 1 high.
/// </summary>
public sealed class LabelOnScreenTests
{
    private static readonly float Tan = MathF.Tan(30f * MathF.PI / 180f);
    private const float Aspect = 16f / 9f;

    private static Vector3? At(Vector3 position, float width = 1.434f, float height = 1f) =>
        LabelOnScreen.Clamp(position, width, height, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Tan, Aspect);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(9f, 0f, 9f, 0f)]
    [InlineData(10f, 0f, 9.547f, 0f)]
    [InlineData(-10.1f, 0f, -9.547f, 0f)]
    [InlineData(0f, 5.5f, 0f, 5.273f)]
    [InlineData(10f, -5.6f, 9.547f, -5.273f)]
    public void A_label_running_past_the_edge_of_the_view_is_slid_back_on_screen(float x, float y, float shownX, float shownY)
    {
        var shown = At(new Vector3(x, y, 10f));
        Assert.NotNull(shown);
        Assert.Equal(shownX, shown.Value.X, 0.01f);
        Assert.Equal(shownY, shown.Value.Y, 0.01f);
        Assert.Equal(10f, shown.Value.Z, 0.001f);
    }

    [Theory]
    [InlineData(11f, 0f, 10f)]
    [InlineData(0f, -6f, 10f)]
    [InlineData(0f, 0f, -5f)]
    public void A_label_whose_middle_is_out_of_view_is_not_shown(float x, float y, float z) =>
        Assert.Null(At(new Vector3(x, y, z)));

    [Fact]
    public void A_label_wider_than_the_view_is_centred_on_it() =>
        Assert.Equal(0f, At(new Vector3(0.5f, 0f, 1f), width: 10f, height: 0.1f)!.Value.X, 0.001f);

    /// <summary>
    /// The interface's areas count as edges of the view: a label reaching into one is pushed out
    /// of it away from the edge of the view the area stands at, and stays on screen. A top bar
    /// across the middle of the top (the top eighth of the view), a column down the right side (its
    /// right fifth, from a fifth down to three fifths) and a button at the left edge near the
    /// bottom. At depth 10 the bar's bottom lies at y 4.330, the column's left side at x 6.158, the
    /// button's right side at x -8.211.
    /// </summary>
    private static readonly ScreenArea[] Hud =
    [
        new(0.3f, 0f, 0.7f, 0.125f),
        new(0.8f, 0.2f, 1f, 0.6f),
        new(0f, 0.75f, 0.1f, 0.97f),
    ];

    [Theory]
    [InlineData(0f, 5.5f, 0f, 3.830f)]
    [InlineData(0f, 4f, 0f, 3.830f)]
    [InlineData(-5f, 5.5f, -5f, 5.273f)]
    [InlineData(10f, 2f, 5.441f, 2f)]
    [InlineData(10f, 5.5f, 9.547f, 5.273f)]
    [InlineData(-10f, -5.6f, -7.494f, -5.273f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_label_slid_on_screen_is_kept_out_of_the_interface_too(float x, float y, float shownX, float shownY)
    {
        var shown = LabelOnScreen.Clamp(new Vector3(x, y, 10f), 1.434f, 1f, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Tan, Aspect, Hud);
        Assert.NotNull(shown);
        Assert.Equal(shownX, shown.Value.X, 0.01f);
        Assert.Equal(shownY, shown.Value.Y, 0.01f);
    }
}
