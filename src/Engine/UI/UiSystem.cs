using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI.Drawing;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Pointers;
using Engine.UI.Widgets;

namespace Engine.UI;

/// <summary>
/// The interface of one world: its canvases, the window size and safe area, the pointer routing
/// and the focused input field. Each frame the backend calls <see cref="Paint"/> after
/// <c>LateUpdate</c>; the input side calls the pointer and key methods at the start of the frame.
/// Layout is computed top-down from each canvas whenever touches are routed or the frame is
/// painted, so both see what the frame's scripts set.
/// </summary>
public sealed class UiSystem
{

    private readonly List<Canvas> canvases = new();
    private readonly PointerRouter router;
    private IClipboard clipboard = new MemoryClipboard();

    private UiSystem(World world)
    {
        World = world;
        router = new PointerRouter(this);
        SafeArea = new UiRect(0f, 0f, ScreenWidth, ScreenHeight);
    }

    public World World { get; }

    /// <summary>The window's width in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1920;

    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>The part of the window free of notches and rounded corners, in window pixels (y down); the whole window on the desktop.</summary>
    public UiRect SafeArea { get; private set; }

    /// <summary>The active canvases in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>How far (window pixels) a finger must travel before a press becomes a drag.</summary>
    public float DragThreshold
    {
        get => router.DragThreshold;
        set => router.DragThreshold = float.IsFinite(value) ? MathF.Max(0f, value) : 10f;
    }

    /// <summary>Where fields copy and cut to; the desktop backend puts the system clipboard here.</summary>
    public IClipboard Clipboard
    {
        get => clipboard;
        set => clipboard = value ?? new MemoryClipboard();
    }

    /// <summary>The input field that typed text goes to, if any.</summary>
    public InputField? FocusedField { get; internal set; }

    /// <summary>The interface of <paramref name="world"/>, made on first use.</summary>
    public static UiSystem For(World world) => world.Services.GetOrAdd(static w => new UiSystem(w));

    /// <summary>Sets the window size; the safe area becomes the whole window.</summary>
    public void SetScreen(int width, int height) => SetScreen(width, height, new UiRect(0f, 0f, width, height));

    /// <summary>Sets the window size and the safe area (clipped to the window; an empty one means the whole window).</summary>
    public void SetScreen(int width, int height, UiRect safeArea)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        var window = new UiRect(0f, 0f, ScreenWidth, ScreenHeight);
        var safe = float.IsFinite(safeArea.X + safeArea.Y + safeArea.Width + safeArea.Height) ? safeArea.Intersect(window) : default;
        SafeArea = safe.Width > 0f && safe.Height > 0f ? safe : window;
    }

    /// <summary>Lays out every active canvas.</summary>
    public void UpdateLayout()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.LayoutRoot();
            LayoutChildren(canvas.Node);
        }
    }

    /// <summary>Lays out the frame and hands its draw list to <paramref name="painter"/>.</summary>
    public void Paint(IUiPainter painter)
    {
        UpdateLayout();
        for (int i = 0; i < canvases.Count; i++) PaintNode(canvases[i].Node, UiRect.Everything, painter);
    }

    /// <summary>The object whose graphic a touch at the window point would hit first, or null.</summary>
    public GameObject? Raycast(Vector2 windowPosition)
    {
        UpdateLayout();
        return RaycastLaidOut(windowPosition);
    }

    /// <summary>Whether finger <paramref name="finger"/>'s latest event landed on an interface element.</summary>
    public bool IsPointerOverUi(int finger) => router.IsOverUi(finger);

    public void PointerDown(int finger, Vector2 windowPosition)
    {
        UpdateLayout();
        router.Down(finger, windowPosition);
    }

    public void PointerMove(int finger, Vector2 windowPosition)
    {
        UpdateLayout();
        router.Move(finger, windowPosition);
    }

    public void PointerUp(int finger, Vector2 windowPosition)
    {
        UpdateLayout();
        router.Up(finger, windowPosition);
    }

    /// <summary>The finger was taken away by the system: releases without a click.</summary>
    public void PointerCancel(int finger)
    {
        UpdateLayout();
        router.Cancel(finger);
    }

    /// <summary>Typed text for the focused input field.</summary>
    public void TypeText(string? text) => FocusedField?.Insert(text);

    /// <summary>Pasted text for the focused input field; its line breaks and tabs become spaces.</summary>
    public void Paste(string? text) => FocusedField?.Paste(text);

    /// <summary>An editing key for the focused field; <paramref name="extendSelection"/> when Shift is held.</summary>
    public void PressKey(UiKey key, bool extendSelection = false) => FocusedField?.Press(key, extendSelection);

    internal static Matrix3x2 WindowFlip(float scale, float screenHeight) =>
        new(scale, 0f, 0f, -scale, 0f, screenHeight);

    internal void AddCanvas(Canvas canvas) => Insert(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void Resort(Canvas canvas)
    {
        if (canvases.Remove(canvas)) Insert(canvas);
    }

    internal GameObject? RaycastLaidOut(Vector2 windowPosition)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(canvases[i].Node, windowPosition, UiRect.Everything);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>A press anywhere but on the focused field (or inside it) ends its editing.</summary>
    internal void EndEditingUnless(GameObject? pressed)
    {
        var field = FocusedField;
        if (field is null) return;
        if (pressed is not null && pressed.Transform.IsChildOf(field.Transform)) return;
        field.EndEditing();
    }

    private void Insert(Canvas canvas)
    {
        int at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder) at--;
        canvases.Insert(at, canvas);
    }

    private static void LayoutChildren(RectNode node)
    {
        var children = node.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = ChildNode(children[i]);
            if (child is null) continue;
            child.LayoutIn(node.LayoutRect, node.LayoutToWindow);
            LayoutChildren(child);
        }
    }

    private static void PaintNode(RectNode node, UiRect clip, IUiPainter painter)
    {
        if (node.Graphic is { IsActiveAndEnabled: true } graphic) graphic.Paint(painter);
        bool masked = node.Mask is { IsActiveAndEnabled: true };
        if (masked)
        {
            clip = clip.Intersect(node.LayoutWindowBounds());
            painter.PushClip(clip);
        }
        var children = node.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = ChildNode(children[i]);
            if (child is not null) PaintNode(child, clip, painter);
        }
        if (masked) painter.PopClip();
    }

    private static GameObject? HitNode(RectNode node, Vector2 point, UiRect clip)
    {
        var inner = node.Mask is { IsActiveAndEnabled: true } ? clip.Intersect(node.LayoutWindowBounds()) : clip;
        if (inner.Contains(point))
        {
            var children = node.Transform.ChildList;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = ChildNode(children[i]);
                if (child is null) continue;
                var hit = HitNode(child, point, inner);
                if (hit is not null) return hit;
            }
        }
        return clip.Contains(point) && node.Graphic is { } graphic && graphic.Catches(point) ? node.GameObject : null;
    }

    /// <summary>A child that takes part in this canvas: active, with a node, and not a canvas of its own.</summary>
    private static RectNode? ChildNode(Transform child)
    {
        var obj = child.GameObject;
        if (!obj.ActiveInHierarchy) return null;
        var node = obj.GetComponent<RectNode>();
        return node is { Canvas: null } ? node : null;
    }
}
