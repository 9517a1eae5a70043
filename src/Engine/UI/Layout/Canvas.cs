using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// A drawing layer covering the whole window. Canvases draw in ascending <see cref="SortOrder"/>
/// (equal orders in the order they were enabled) and the topmost takes touches first. The canvas's
/// node always spans the window, whatever its anchors; a <see cref="CanvasScaler"/> on the same
/// object sets how many pixels one canvas unit covers.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortOrder;

    public RectNode Node { get; private set; } = null!;

    public CanvasScaler? Scaler { get; internal set; }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (IsActiveAndEnabled) UiSystem.For(World).Resort(this);
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var ui = UiSystem.For(World);
            return Scaler is { IsActiveAndEnabled: true } scaler ? scaler.ScaleFactorFor(ui.ScreenWidth, ui.ScreenHeight) : 1f;
        }
    }

    /// <summary>Creates a root object holding a canvas, its node and a scaler with the default reference resolution.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var obj = new GameObject(name);
        var canvas = obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    internal void LayoutRoot()
    {
        var ui = UiSystem.For(World);
        Node.LayoutAsCanvas(ui.ScreenWidth, ui.ScreenHeight, ScaleFactor);
    }

    protected internal override void Awake()
    {
        Node = RectNode.Require(GameObject);
        Node.Canvas = this;
        Scaler = GetComponent<CanvasScaler>();
    }

    protected internal override void OnEnable() => UiSystem.For(World).AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.For(World).RemoveCanvas(this);
}
