/*
 * Exercises a scroll view over a grid of clickable tiles: its bounds, dragging, gliding after
 * release, change reports and the split between a tap and a drag. The constructor builds the scene
 * and runs one frame; tests then move the content through Drag or by setting NormalizedPosition,
 * and run frames to let it glide or report. The vertical offset is content.AnchoredPosition.Y,
 * from 0 at the top to 600 at the bottom, and the normalised y runs the other way, from 1 at the
 * top to 0 at the bottom.
 */
using System.Numerics;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

public class ScrollViewTests
{
    private readonly UiScene scene = new();
    private readonly ScrollView scroll;
    private readonly RectNode content;
    private readonly List<Vector2> reports = new();
    private readonly List<string> clicks = new();

    /// <summary>A 400x400 viewport at (100, 100) over 40 tiles of 100x100 in 4 columns: 1000 tall, 600 hidden.</summary>
    public ScrollViewTests()
    {
        var viewport = UiScene.Panel("viewport", scene.Root, 100, 100, 400, 400);
        viewport.AddComponent<RectMask>();
        scroll = viewport.AddComponent<ScrollView>();
        content = RectNode.Create("content", viewport.Node);
        // Anchoring to both top corners ties the width to the viewport's 400, and the pivot at the
        // top left lets FitContent grow the height downwards. An offset of 0 thus shows the first
        // row.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.FitContent = true;
        for (int i = 0; i < 40; i++)
        {
            var tile = RectNode.Create($"tile{i}", content).AddComponent<Image>().AddComponent<Button>();
            tile.Clicked += () => clicks.Add(tile.Name);
        }
        scroll.Content = content;
        scroll.ValueChanged += reports.Add;
        // Settles the layout before a test begins. It must add no entry to reports, since tests
        // count them exactly.
        scene.Frames(1);
    }

    /// <summary>Drags finger 0 from canvas point (300, 300) upwards by <paramref name="up"/> units in steps, one frame each.</summary>
    private void Drag(float up, int steps, bool release = true)
    {
        var start = scene.Window(300, 300);
        scene.Ui.PointerDown(0, start);
        for (int i = 1; i <= steps; i++)
        {
            // Window y runs downwards, so moving up subtracts. The frame after each move gives the
            // scroll view time to measure speed and to report: 120 units in 6 steps is 20 a frame.
            scene.Ui.PointerMove(0, start - new Vector2(0, up * i / steps));
            scene.Frames(1);
        }
        if (release) scene.Ui.PointerUp(0, start - new Vector2(0, up));
    }

    [Fact]
    public void The_content_grows_to_fit_its_tiles_and_starts_at_the_top()
    {
        Assert.Equal(new Vector2(400, 1000), content.Size);
        Assert.Equal(new Vector2(0, 1), scroll.NormalizedPosition);
        // The viewport's top is canvas y 500, which is window y 1080 - 500 = 580.
        Assert.Equal(new UiRect(100, 580, 100, 100), scene.Root.Transform.Find("viewport/content/tile0")!.GameObject.GetComponent<RectNode>()!.WindowBounds);
    }

    [Theory]
    [InlineData(200f, 200f, 2f / 3f)]
    [InlineData(-300f, 0f, 1f)]     // pulled down past the top: held at the top
    [InlineData(2000f, 600f, 0f)]   // pushed far up: held at the bottom
    public void Dragging_moves_the_content_with_the_finger_within_its_bounds(float up, float expectedOffset, float expectedNormalised)
    {
        // Without inertia the content stays where the finger left it, so the offset can be
        // compared with the drag. 200 of the 600 hidden units gives 1 - 200 / 600 = 2/3.
        scroll.Inertia = false;
        Drag(up, steps: 4);

        Assert.Equal(expectedOffset, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.Equal(expectedNormalised, scroll.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void After_a_flick_the_content_glides_on_slows_down_and_settles_inside_the_bounds()
    {
        Drag(120f, steps: 6);
        float atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f);

        scene.Frames(10);
        float gliding = content.AnchoredPosition.Y;
        scene.Frames(600);
        float settled = content.AnchoredPosition.Y;
        // Ten more frames after settling show that the content has truly stopped, which the exact
        // comparison below depends on.
        scene.Frames(10);

        Assert.True(gliding > atRelease);
        Assert.True(settled > gliding);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(settled, content.AnchoredPosition.Y);
        Assert.InRange(settled, 0f, 600f);
    }

    [Fact]
    public void A_hard_flick_stops_at_the_end_of_the_list()
    {
        // At 150 units a frame the glide would carry the content past the end, so it must be held
        // at 600 with its speed cleared.
        Drag(300f, steps: 2);
        scene.Frames(300);

        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 4);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_value_changed_event_reports_the_normalised_position_once_a_frame_while_it_moves()
    {
        scroll.Inertia = false;
        Drag(300f, steps: 3);
        scene.Frames(5);

        // Steps of 100 out of 600 give 5/6, 4/6 and 1/2. The five still frames add no report, and
        // neither does the release.
        Assert.Equal(3, reports.Count);
        Assert.Equal(new[] { 5f / 6f, 4f / 6f, 0.5f }, reports.Select(r => MathF.Round(r.Y, 4)).ToArray(), (a, b) => MathF.Abs(a - b) < 1e-3f);
        Assert.All(reports, r => Assert.Equal(0f, r.X));
    }

    [Fact]
    public void Setting_the_normalised_position_moves_the_content_and_is_reported()
    {
        scroll.NormalizedPosition = new Vector2(0.3f, 0.25f);
        scene.Frames(1);

        // The offset is (1 - 0.25) * 600 = 450. The 0.3 has no effect, because the content is as
        // wide as the viewport and has nothing to scroll sideways.
        Assert.Equal(450f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.Equal(0.25f, Assert.Single(reports).Y, 4);
    }

    [Fact]
    public void A_tap_clicks_a_tile_but_a_drag_that_starts_on_one_does_not()
    {
        scene.Tap(scene.Window(150, 450));
        // A press that turns into a drag gives up its click, so the list keeps the tap's single
        // entry.
        Drag(100f, steps: 2);

        Assert.Equal(["tile0"], clicks);
        Assert.False(scene.Root.Transform.Find("viewport/content/tile9")!.GameObject.GetComponent<Button>()!.IsPressed);
    }

    [Fact]
    public void A_horizontal_list_scrolls_sideways_and_its_right_end_is_one()
    {
        var grid = content.GetComponent<GridLayoutGroup>()!;
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        // Anchors on the left edge tie the height to the viewport's 400 and leave the width to
        // FitContent: 40 tiles of 100 in one row make 4000.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.SizeDelta = Vector2.Zero;
        scroll.Horizontal = true;
        scroll.Vertical = false;

        Assert.Equal(new Vector2(4000, 400), content.Size);
        Assert.Equal(0f, scroll.NormalizedPosition.X);
        scroll.NormalizedPosition = new Vector2(1f, 0f);
        // The right end is reached by moving the content left by what is hidden: 4000 - 400 =
        // 3600.
        Assert.Equal(-3600f, content.AnchoredPosition.X, 3);
        Assert.Equal(1f, scroll.NormalizedPosition.X, 4);
    }
}
