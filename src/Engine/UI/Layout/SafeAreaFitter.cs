using System.Numerics;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Keeps a panel inside the window's safe area: its anchors follow the safe rectangle as a share
/// of the window (offsets are left as they are), and change only when the safe area does.
/// </summary>
public sealed class SafeAreaFitter : Behaviour
{
    private RectNode node = null!;

    /// <summary>The safe area last applied, in window pixels (y down); all zero before the first.</summary>
    public UiRect LastSafeArea { get; private set; }

    internal void Apply(RectNode target)
    {
        if (!IsActiveAndEnabled) return;
        var ui = UiSystem.For(World);
        var safe = ui.SafeArea;
        if (safe == LastSafeArea) return;
        LastSafeArea = safe;
        float w = ui.ScreenWidth, h = ui.ScreenHeight;
        target.AnchorMin = new Vector2(safe.X / w, (h - safe.YMax) / h);
        target.AnchorMax = new Vector2(safe.XMax / w, (h - safe.Y) / h);
    }

    protected internal override void Awake()
    {
        node = RectNode.Require(GameObject);
        node.SafeAreaFitter = this;
    }

    protected internal override void OnDestroy()
    {
        if (node.SafeAreaFitter == this) node.SafeAreaFitter = null;
    }
}
