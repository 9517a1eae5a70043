using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI.Graphics;

namespace Engine.UI.Layout;

/// <summary>
/// The rectangle of an interface object, placed inside its parent's rectangle by anchors, pivot,
/// anchored position and size (canvas units, y up). Scale and rotation are the object's
/// <see cref="Transform"/> local scale (x, y) and rotation about the screen axis, so tweens of the
/// transform move interface objects too. The object's children are the node's children, drawn in
/// child order; an inactive object hides its whole subtree.
/// </summary>
public sealed class RectNode : Behaviour, IAnchoredPositionTarget
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private UiRect rect;
    private Matrix3x2 localToWindow = Matrix3x2.Identity;
    private Vector2 positionInParent;

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    /// <summary>The point (0..1 of the rectangle) that the node is placed, scaled and rotated about.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }

    /// <summary>Size added to the span between the anchors; the plain size when the anchors meet.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>The transform's local scale in x and y.</summary>
    public Vector2 Scale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Rotation about the screen axis in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => RotationRadians() * (180f / MathF.PI);
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>The node's rectangle in its own units, relative to its pivot.</summary>
    public UiRect Rect { get { RefreshChain(); return rect; } }

    public Vector2 Size => Rect.Size;

    /// <summary>From the node's own units to window pixels.</summary>
    public Matrix3x2 LocalToWindow { get { RefreshChain(); return localToWindow; } }

    internal UiRect LayoutRect => rect;

    internal Matrix3x2 LayoutToWindow => localToWindow;

    /// <summary>The pivot's place in the parent's rectangle units, from the last layout.</summary>
    internal Vector2 PositionInParent => positionInParent;

    internal Canvas? Canvas { get; set; }

    internal Graphic? Graphic { get; set; }

    internal RectMask? Mask { get; set; }

    internal LayoutGroup? Group { get; set; }

    internal SafeAreaFitter? SafeAreaFitter { get; set; }

    internal TextSizeFitter? SizeFitter { get; set; }

    /// <summary>The size a layout group gives this node: its size delta, or its text's size when it fits its text.</summary>
    internal Vector2 SizeForGroup()
    {
        if (SizeFitter is not null) sizeDelta = SizeFitter.Fit(Vector2.Zero, sizeDelta);
        return sizeDelta;
    }

    /// <summary>Creates an interface object with a node under <paramref name="parent"/> (or a root object).</summary>
    public static RectNode Create(string name, RectNode? parent = null)
    {
        var obj = new GameObject(name, parent?.Transform);
        return obj.AddComponent<RectNode>();
    }

    /// <summary>The object's node, added when it has none yet.</summary>
    public static RectNode Require(GameObject obj) => obj.GetComponent<RectNode>() ?? obj.AddComponent<RectNode>();

    /// <summary>The nearest node above this one, or null for a canvas or a node outside any.</summary>
    public RectNode? ParentNode => Canvas is null ? Transform.Parent?.GameObject.GetComponent<RectNode>() : null;

    /// <summary>Makes the node fill its parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point (0..1 of the parent), with a fixed size and position.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        sizeDelta = size;
        anchoredPosition = position;
    }

    /// <summary>Writes the corners in window pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetWindowCorners(Span<Vector2> corners)
    {
        RefreshChain();
        WindowCorners(corners);
    }

    /// <summary>The axis-aligned window rectangle (pixels, y down) around the node.</summary>
    public UiRect WindowBounds { get { RefreshChain(); return LayoutWindowBounds(); } }

    /// <summary>Converts a window point into the node's own units; false when the node has no area.</summary>
    public bool WindowToLocal(Vector2 windowPoint, out Vector2 local)
    {
        RefreshChain();
        return LayoutWindowToLocal(windowPoint, out local);
    }

    public bool ContainsWindowPoint(Vector2 windowPoint) => WindowToLocal(windowPoint, out var local) && rect.Contains(local);

    internal bool LayoutContains(Vector2 windowPoint) => LayoutWindowToLocal(windowPoint, out var local) && rect.Contains(local);

    internal bool LayoutWindowToLocal(Vector2 windowPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(localToWindow, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(windowPoint, inverse);
        return true;
    }

    internal void WindowCorners(Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.YMax), localToWindow);
        corners[1] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), localToWindow);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), localToWindow);
        corners[3] = Vector2.Transform(new Vector2(rect.X, rect.Y), localToWindow);
    }

    internal UiRect LayoutWindowBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        WindowCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>Lays out this node and everything above it, so one query sees current values.</summary>
    internal void RefreshChain()
    {
        if (Canvas is not null)
        {
            Canvas.LayoutRoot();
            return;
        }
        var parent = ParentNode;
        if (parent is null)
        {
            var ui = UiSystem.For(World);
            LayoutIn(new UiRect(0f, 0f, ui.ScreenWidth, ui.ScreenHeight), UiSystem.WindowFlip(1f, ui.ScreenHeight));
            return;
        }
        parent.RefreshChain();
        LayoutIn(parent.rect, parent.localToWindow);
    }

    /// <summary>The canvas's own placement: the whole window in canvas units.</summary>
    internal void LayoutAsCanvas(int screenWidth, int screenHeight, float scaleFactor)
    {
        rect = new UiRect(0f, 0f, screenWidth / scaleFactor, screenHeight / scaleFactor);
        positionInParent = Vector2.Zero;
        localToWindow = UiSystem.WindowFlip(scaleFactor, screenHeight);
        Group?.Arrange(this);
    }

    /// <summary>Places the node inside its parent's rectangle, then lets its layout group place the children.</summary>
    internal void LayoutIn(in UiRect parentRect, in Matrix3x2 parentToWindow)
    {
        SafeAreaFitter?.Apply(this);
        var span = (anchorMax - anchorMin) * parentRect.Size;
        if (SizeFitter is not null) sizeDelta = SizeFitter.Fit(span, sizeDelta);
        if (Group is { IsActiveAndEnabled: true }) sizeDelta = Group.FitOwnSize(span, sizeDelta);
        var size = span + sizeDelta;
        var reference = parentRect.Min + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
        positionInParent = reference + anchoredPosition;
        rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var local = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(RotationRadians());
        local.Translation = positionInParent;
        localToWindow = local * parentToWindow;
        if (Group is { IsActiveAndEnabled: true }) Group.Arrange(this);
    }

    protected internal override void OnDestroy()
    {
        Graphic = null;
        Mask = null;
        Group = null;
        SafeAreaFitter = null;
        SizeFitter = null;
    }

    private float RotationRadians()
    {
        var q = Transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W);
    }
}
