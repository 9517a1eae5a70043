using Engine.Core;
using Engine.Rendering;
using Engine.UI.Layout;

namespace Game.Screens.Gameplay;

/// <summary>
/// Tells the 3D view where the in-match screen covers it, so the names over the characters that
/// are slid on screen keep out from under the clock, the counters and the buttons. Every frame
/// the screen shows, it lists the window areas of those of its <see cref="widgets"/> showing now;
/// closed, it lists none.
/// </summary>
public sealed class HudLabelKeepOut : Behaviour
{
    /// <summary>The clock, the counters and the buttons.</summary>
    public List<RectNode> widgets = new();

    /// <summary>The screen's node, spanning the window.</summary>
    public RectNode? screen;

    private RenderScene? scene;

    protected override void LateUpdate()
    {
        var areas = (scene ??= RenderScene.For(World)).LabelKeepOut;
        areas.Clear();
        if (screen is null) return;
        var window = screen.WindowBounds;
        if (window.Width <= 0f || window.Height <= 0f) return;
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (!widget.GameObject.ActiveInHierarchy) continue;
            var bounds = widget.WindowBounds;
            if (bounds.Width <= 0f || bounds.Height <= 0f) continue;
            areas.Add(new ScreenArea(
                Math.Clamp((bounds.X - window.X) / window.Width, 0f, 1f), Math.Clamp((bounds.Y - window.Y) / window.Height, 0f, 1f),
                Math.Clamp((bounds.XMax - window.X) / window.Width, 0f, 1f), Math.Clamp((bounds.YMax - window.Y) / window.Height, 0f, 1f)));
        }
    }

    protected override void OnDisable() => scene?.LabelKeepOut.Clear();
}
