using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;
using Engine.UI.Pointers;

namespace Engine.UI.Widgets;

/// <summary>
/// Scrolls <see cref="Content"/> (a direct child of <see cref="Viewport"/>) by dragging, along the
/// enabled axes, keeping it inside the viewport: the content's edges never come inside the
/// viewport's (content smaller than the viewport stays at the left and top). After a drag it
/// glides on and slows down by <see cref="DecelerationRate"/> per second. The normalised
/// position is 0..1 per axis: x = 0 shows the left end, y = 1 the top. <see cref="ValueChanged"/>
/// reports it once a frame (after <c>LateUpdate</c>) when it moved. Runs on real time, so lists
/// scroll while the game is paused.
/// </summary>
public sealed class ScrollView : Behaviour, IDragHandler
{
    private const float StopSpeed = 1f;
    private RectNode? viewport;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastContentPosition;
    private Vector2 reported;
    private bool hasReported;
    private float decelerationRate = 0.135f;

    public event Action<Vector2>? ValueChanged;

    public RectNode? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own node unless set.</summary>
    public RectNode Viewport
    {
        get => viewport ??= RectNode.Require(GameObject);
        set => viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.135f;
    }

    /// <summary>Content speed in viewport units per second.</summary>
    public Vector2 Velocity { get; private set; }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var content)) return new Vector2(0f, 1f);
            float hiddenX = content.Width - view.Width, hiddenY = content.Height - view.Height;
            return new Vector2(
                hiddenX > 0f ? Math.Clamp((view.X - content.X) / hiddenX, 0f, 1f) : 0f,
                hiddenY > 0f ? Math.Clamp((view.Y - content.Y) / hiddenY, 0f, 1f) : 1f);
        }
        set
        {
            if (Content is null || !Measure(out var view, out var content)) return;
            var target = Vector2.Clamp(new Vector2(float.IsFinite(value.X) ? value.X : 0f, float.IsFinite(value.Y) ? value.Y : 1f), Vector2.Zero, Vector2.One);
            var shift = Vector2.Zero;
            if (Horizontal) shift.X = view.X - target.X * MathF.Max(0f, content.Width - view.Width) - content.X;
            if (Vertical) shift.Y = view.Y - target.Y * MathF.Max(0f, content.Height - view.Height) - content.Y;
            if (content.Height <= view.Height && Vertical) shift.Y = view.YMax - content.YMax;
            Content.AnchoredPosition += shift;
            Velocity = Vector2.Zero;
        }
    }

    public void OnBeginDrag(in UiPointerEvent e)
    {
        // The content follows the finger from where it went down, not from where the drag was recognised.
        if (Content is null || !Viewport.WindowToLocal(e.PressPosition, out pointerStart)) return;
        dragging = true;
        contentStart = Content.AnchoredPosition;
        lastContentPosition = contentStart;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(in UiPointerEvent e)
    {
        if (!dragging || Content is null || !Viewport.WindowToLocal(e.Position, out var pointer)) return;
        var moved = pointer - pointerStart;
        if (!Horizontal) moved.X = 0f;
        if (!Vertical) moved.Y = 0f;
        Content.AnchoredPosition = contentStart + moved;
        Clamp(out _);
    }

    public void OnEndDrag(in UiPointerEvent e) => dragging = false;

    protected internal override void Update()
    {
        if (Content is null) return;
        float dt = World.Clock.UnscaledDeltaTime;
        if (dt <= 0f) return;
        if (dragging)
        {
            var frameVelocity = (Content.AnchoredPosition - lastContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            lastContentPosition = Content.AnchoredPosition;
            return;
        }
        if (Velocity == Vector2.Zero) return;
        if (!Inertia)
        {
            Velocity = Vector2.Zero;
            return;
        }
        Content.AnchoredPosition += Velocity * dt;
        var hit = Clamp(out var shift);
        var v = Velocity * MathF.Pow(decelerationRate, dt);
        if ((hit && shift.X != 0f) || MathF.Abs(v.X) < StopSpeed) v.X = 0f;
        if ((hit && shift.Y != 0f) || MathF.Abs(v.Y) < StopSpeed) v.Y = 0f;
        Velocity = v;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var position = NormalizedPosition;
        if (hasReported && position == reported) return;
        bool first = !hasReported;
        hasReported = true;
        reported = position;
        if (first) return;
        try
        {
            ValueChanged?.Invoke(position);
        }
        catch (Exception ex)
        {
            World.CallbackErrors.Report(this, "ValueChanged", ex, $"{this}: a scroll handler failed: {ex}");
        }
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>Moves the content back inside the bounds; true (with the shift) when it had left them.</summary>
    private bool Clamp(out Vector2 shift)
    {
        shift = Vector2.Zero;
        if (Content is null || !Measure(out var view, out var content)) return false;
        if (Horizontal)
        {
            float min = content.Width > view.Width ? view.XMax - content.Width : view.X;
            shift.X = Math.Clamp(content.X, min, view.X) - content.X;
        }
        if (Vertical)
        {
            float lowest = view.YMax - content.Height;
            float highest = content.Height > view.Height ? view.Y : lowest;
            shift.Y = Math.Clamp(content.Y, lowest, highest) - content.Y;
        }
        if (shift == Vector2.Zero) return false;
        Content.AnchoredPosition += shift;
        return true;
    }

    /// <summary>The viewport's rectangle and the content's, both in the viewport's units.</summary>
    private bool Measure(out UiRect view, out UiRect content)
    {
        view = default;
        content = default;
        if (Content is null) return false;
        var contentRect = Content.Rect;
        view = Viewport.Rect;
        var scale = Content.Scale;
        var min = Content.PositionInParent + contentRect.Min * scale;
        content = new UiRect(min.X, min.Y, contentRect.Width * scale.X, contentRect.Height * scale.Y);
        return true;
    }
}
