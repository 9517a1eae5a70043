using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;

namespace API.UI;

/// <summary>
/// Fits its panel to the window's safe area: the panel's anchors become the safe rectangle as a
/// share of the window, checked each frame and changed only when the safe area does.
/// </summary>
public sealed class UpdateCanvasSafeSize : Behaviour
{
    private UiSystem ui = null!;

    public RectNode Panel { get; private set; } = null!;

    /// <summary>The safe area last applied, in window pixels (y down); all zero before the first.</summary>
    public UiRect LastSafeArea { get; private set; }

    protected override void Awake()
    {
        Panel = RectNode.Require(GameObject);
        ui = UiSystem.For(World);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var safe = ui.SafeArea;
        if (safe == LastSafeArea) return;
        LastSafeArea = safe;
        float width = ui.ScreenWidth, height = ui.ScreenHeight;
        // Window y grows downwards, anchors upwards.
        Panel.AnchorMin = new Vector2(safe.X / width, (height - safe.YMax) / height);
        Panel.AnchorMax = new Vector2(safe.XMax / width, (height - safe.Y) / height);
    }
}
