/*
 * Measures a whole interface frame, from input to paint. Setup builds the screen once and then
 * calls Frame itself 240 times, so that first-time work is done before measuring. Frame steps the
 * world, feeds in a tap and a drag, and paints into the counting painter. The frame counter and
 * the click count live on from one call to the next, so successive frames differ slightly.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Bench.UI;

/// <summary>
/// One frame of a shop-like screen of about 200 nodes: a panel with a title, 20 labelled buttons
/// and a scroll view of 40 tiles (image, icon, badge, label). The frame steps the world, taps a button,
/// drags the list, and paints into a null painter. Goal: well under a millisecond and no
/// allocation once warmed up.
/// </summary>
[MemoryDiagnoser]
public class UiScreenBenchmark
{
    private readonly NullUiPainter painter = new();
    private World world = null!;
    private UiSystem ui = null!;
    private int clicks;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        ui = UiSystem.For(world);
        ui.SetScreen(1280, 720);
        var canvas = Canvas.Create("screen");
        canvas.Scaler!.MatchWidthOrHeight = 1f;

        var panel = RectNode.Create("panel", canvas.Node);
        panel.Stretch();
        panel.AddComponent<Image>();
        Label(panel, "title", "Shop", new Vector2(0, 1), new Vector2(600, 100), new Vector2(0, -20));

        for (int i = 0; i < 20; i++)
        {
            var button = RectNode.Create($"button{i}", panel);
            // Two rows of ten: button 13 goes to x = 20 + 3 * 170 = 530 and y = 20 + 1 * 90 = 110.
            // The integer division picks the row.
            button.Place(Vector2.Zero, new Vector2(160, 80), new Vector2(20 + i % 10 * 170, 20 + i / 10 * 90));
            button.AddComponent<Image>();
            button.AddComponent<Button>().Clicked += () => clicks++;
            Label(button, "label", $"Button {i}", new Vector2(0.5f, 0.5f), new Vector2(150, 60), Vector2.Zero);
        }

        var viewport = RectNode.Create("list", panel);
        viewport.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 600), Vector2.Zero);
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollView>();
        var content = RectNode.Create("content", viewport);
        // The anchors span the viewport's full width along its top edge, and the zero size delta
        // adds nothing to it, so the content is as wide as the list.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        // A width of 900 has room for four columns (4 * 200 + 3 * 20 = 860). Forty tiles then need
        // ten rows, 2180 high against a viewport of 600, which leaves plenty to scroll.
        grid.CellSize = new Vector2(200, 200);
        grid.Spacing = new Vector2(20, 20);
        grid.FitContent = true;
        scroll.Content = content;
        for (int i = 0; i < 40; i++)
        {
            var tile = RectNode.Create($"tile{i}", content);
            tile.AddComponent<Image>();
            tile.AddComponent<Button>();
            var icon = RectNode.Create("icon", tile);
            icon.Place(new Vector2(0.5f, 0.6f), new Vector2(120, 120), Vector2.Zero);
            icon.AddComponent<Image>();
            var badge = RectNode.Create("badge", tile);
            badge.Place(Vector2.One, new Vector2(40, 40), new Vector2(-5, -5));
            badge.AddComponent<Image>();
            Label(tile, "price", $"{i * 100}", new Vector2(0.5f, 0f), new Vector2(180, 50), new Vector2(0, 10));
        }

        for (int i = 0; i < 240; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        world.Step(1f / 60f);
        var button = new Vector2(60, 680);
        // The tap uses pointer 1 and the drag pointer 0, so the two gestures stay apart. Both are
        // released within the frame, so no press carries over into the next one.
        ui.PointerDown(1, button);
        ui.PointerUp(1, button);

        // Drag the list up and down by turns so it never rests against an end.
        float y = 360f + ((frame++ & 63) < 32 ? 1 : -1) * 40f;
        // In each run of 64 frames the first 32 end the drag at 400 and the other 32 at 320, 40
        // either side of the start.
        ui.PointerDown(0, new Vector2(640, 360));
        ui.PointerMove(0, new Vector2(640, y));
        ui.PointerUp(0, new Vector2(640, y));

        // Without the reset the count would add up over frames instead of describing this one.
        painter.Reset();
        ui.Paint(painter);
        // Returning the counts gives the benchmark runner a result to consume, so the work cannot
        // be optimised away.
        return painter.Commands + clicks;
    }

    private static void Label(RectNode parent, string name, string value, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var node = RectNode.Create(name, parent);
        node.Place(anchor, size, position);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontName = "Quicksand-Bold";
        text.FontSize = 32;
        text.Alignment = UiAlignment.MiddleCenter;
        text.OutlineWidth = 2;
    }
}
