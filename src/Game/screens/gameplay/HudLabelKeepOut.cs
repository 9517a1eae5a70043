using Engine.Core;
using Engine.Rendering;
using Engine.UI.Layout;

namespace Game.Screens.Gameplay;

/// <summary>
/// Tells the 3D view where the in-match screen covers it, so the names over the characters that
/// are slid on screen keep out from under the clock, the counters and the buttons. Every frame
/// the screen shows, it lists the window areas of those of its <see cref="widgets"/> showing now,
/// each with what it shows round it (a button's key badge, a tutorial hand); closed, it lists none.
/// </summary>
public sealed class HudLabelKeepOut : Behaviour
{
    /// <summary>The clock, the counters and the buttons.</summary>
    public List<RectNode> widgets = new();

    /// <summary>The screen's node, spanning the window.</summary>
    public RectNode? screen;

    private RenderScene? scene;
    private readonly List<RectNode> parts = new();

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
            parts.Clear();
            widget.GameObject.GetComponentsInChildren(parts);
            float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
            for (int p = 0; p < parts.Count; p++)
            {
                var bounds = parts[p].WindowBounds;
                if (bounds.Width <= 0f || bounds.Height <= 0f) continue;
                left = MathF.Min(left, bounds.X);
                top = MathF.Min(top, bounds.Y);
                right = MathF.Max(right, bounds.XMax);
                bottom = MathF.Max(bottom, bounds.YMax);
            }
            if (right <= left || bottom <= top) continue;
            areas.Add(new ScreenArea(
                Math.Clamp((left - window.X) / window.Width, 0f, 1f), Math.Clamp((top - window.Y) / window.Height, 0f, 1f),
                Math.Clamp((right - window.X) / window.Width, 0f, 1f), Math.Clamp((bottom - window.Y) / window.Height, 0f, 1f)));
        }
        parts.Clear();
    }

    protected override void OnDisable() => scene?.LabelKeepOut.Clear();
}
