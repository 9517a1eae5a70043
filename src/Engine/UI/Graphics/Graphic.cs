using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;
using Engine.UI.Drawing;
using Engine.UI.Layout;
using Engine.UI.Pointers;

namespace Engine.UI.Graphics;

/// <summary>
/// The base of everything the interface draws on a node (one per node). It has a colour, may be a
/// touch target, and paints itself into the frame's draw list; the base paints nothing, so a bare
/// graphic is an invisible touch blocker.
/// </summary>
public class Graphic : Behaviour, IAlphaTarget
{
    private Vector4 colour = Vector4.One;

    public RectNode Node { get; private set; } = null!;

    /// <summary>Red, green, blue, alpha in 0..1.</summary>
    public Vector4 Colour
    {
        get => colour;
        set => colour = Vector4.Clamp(value, Vector4.Zero, Vector4.One);
    }

    public float Alpha
    {
        get => colour.W;
        set => colour.W = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Whether touches stop here; off for decoration that must let touches through.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier a button puts over the colour for its pressed and disabled looks.</summary>
    public Vector4 Tint { get; internal set; } = Vector4.One;

    /// <summary>The colour drawn: <see cref="Colour"/> times <see cref="Tint"/>.</summary>
    public Vector4 DrawColour => colour * Tint;

    protected internal sealed override void Awake()
    {
        Node = RectNode.Require(GameObject);
        if (Node.Graphic is { IsDestroyed: false } other && other != this)
        {
            Log.Error($"'{Name}' already has the graphic {other.GetType().Name}; {GetType().Name} will not be drawn.");
            return;
        }
        Node.Graphic = this;
    }

    /// <summary>Adds this graphic's commands for the frame; the node's layout is current.</summary>
    protected internal virtual void Paint(IUiPainter painter)
    {
    }

    /// <summary>True when a touch at the window point stops at this graphic.</summary>
    internal bool Catches(Vector2 windowPoint)
    {
        if (!RaycastTarget || !IsActiveAndEnabled || !Node.LayoutContains(windowPoint)) return false;
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IUiRaycastFilter filter && components[i].IsActiveAndEnabled && !filter.IsRaycastLocationValid(windowPoint)) return false;
        }
        return true;
    }

    /// <summary>Window pixels per local unit along the node's x and y axes.</summary>
    protected static Vector2 WindowScale(in Matrix3x2 m) =>
        new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
