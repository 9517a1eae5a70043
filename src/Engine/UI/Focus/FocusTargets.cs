using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Engine.UI.Focus;

/// <summary>
/// The controls under one object that the keyboard or a gamepad can move to: buttons that are
/// shown, interactable and not scaled away, and input fields, each only where a tap on its middle
/// would reach it (nothing lies over it: a loading cover, a tutorial dimmer, another screen).
/// The lists are kept and refilled, so collecting every frame does not allocate.
/// </summary>
public sealed class FocusTargets
{
    private readonly List<Button> buttons = new();
    private readonly List<InputField> fields = new();
    private readonly List<Behaviour> controls = new();
    private UiRect[] rects = new UiRect[16];

    /// <summary>The controls found by the last <see cref="Collect"/>, in the order of their rectangles.</summary>
    public IReadOnlyList<Behaviour> Controls => controls;

    /// <summary>Their window rectangles (pixels, y down).</summary>
    public ReadOnlySpan<UiRect> Rects => rects.AsSpan(0, controls.Count);

    public int IndexOf(Behaviour? control) => control is null ? -1 : controls.IndexOf(control);

    /// <summary>Refills the lists with the reachable controls under <paramref name="root"/>.</summary>
    public void Collect(GameObject root)
    {
        controls.Clear();
        var ui = UiSystem.For(root.World);
        ui.UpdateLayout();
        root.GetComponentsInChildren(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.IsActiveAndEnabled && button.Interactable && button.Transform.LocalScale.X > 0f) Add(ui, button);
        }
        root.GetComponentsInChildren(fields);
        for (int i = 0; i < fields.Count; i++)
        {
            if (fields[i].IsActiveAndEnabled) Add(ui, fields[i]);
        }
        buttons.Clear();
        fields.Clear();
    }

    private void Add(UiSystem ui, Behaviour control)
    {
        if (control.GetComponent<RectNode>() is not { } node) return;
        var bounds = node.LayoutWindowBounds();
        if (bounds.Width <= 0f || bounds.Height <= 0f) return;
        var middle = new Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f);
        var hit = ui.RaycastLaidOut(middle);
        if (hit is null || !hit.Transform.IsChildOf(control.Transform)) return;
        if (controls.Count == rects.Length) Array.Resize(ref rects, rects.Length * 2);
        rects[controls.Count] = bounds;
        controls.Add(control);
    }
}
