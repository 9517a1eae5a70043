using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

/// <summary>A world with one canvas at the reference size (one canvas unit per pixel) and helpers to build nodes.</summary>
public sealed class UiScene : HeadlessWorld
{
    public UiScene(int width = 1920, int height = 1080)
        : base(seed: 1)
    {
        Ui = UiSystem.For(World);
        Ui.SetScreen(width, height);
        Canvas = Canvas.Create("canvas");
    }

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public RectNode Root => Canvas.Node;

    /// <summary>A node anchored at the canvas's lower-left corner, so its window rectangle is easy to read.</summary>
    public static RectNode Box(string name, RectNode parent, float x, float y, float width, float height)
    {
        var node = RectNode.Create(name, parent);
        node.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return node;
    }

    public static Image Panel(string name, RectNode parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).AddComponent<Image>();

    public static Button ButtonAt(string name, RectNode parent, float x, float y, float width, float height)
    {
        var image = Panel(name, parent, x, y, width, height);
        return image.AddComponent<Button>();
    }

    /// <summary>The window point of a canvas point (the canvas has y up, the window y down).</summary>
    public Vector2 Window(float x, float y) => new(x, Ui.ScreenHeight - y);

    public void Tap(Vector2 at, int finger = 0)
    {
        Ui.PointerDown(finger, at);
        Ui.PointerUp(finger, at);
    }

    public UiRecordingPainter Paint()
    {
        var painter = new UiRecordingPainter();
        Ui.Paint(painter);
        return painter;
    }
}
