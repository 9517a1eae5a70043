using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI.Layout;

namespace Game.Input.Touch;

/// <summary>
/// One touch area of the match screen: it owns a screen rectangle, is handed the begin, move,
/// hold and end of the finger the dispatcher gave it, and reports a vector through
/// <see cref="OnUpdateVector"/>. Positions arrive in window pixels and are measured in the
/// rectangle's own units (x right, y up, origin at its pivot).
/// </summary>
public abstract class BaseInputZuv : Behaviour
{
    /// <summary>Where the area reports its vector; the dispatcher connects it.</summary>
    public Action<Vector2>? OnUpdateVector;

    /// <summary>The area's touch rectangle, also the space positions are measured in.</summary>
    public RectNode? rect;

    /// <summary>The reference point in <see cref="rect"/>'s units: the joystick's centre or the swipe's last position.</summary>
    public Vector2 prePos;

    public virtual void OnBeginTouch(Vector2 pos) { }

    public virtual void OnDrag(Vector2 pos) { }

    public virtual void OnStationary(Vector2 pos) { }

    public virtual void OnEndTouch() { }

    /// <summary>True when the window point <paramref name="pos"/> lies inside <see cref="rect"/>.</summary>
    public bool CheckTouchRect(Vector2 pos) => rect is not null && rect.ContainsWindowPoint(pos);

    protected override void Start()
    {
        if (rect is null) Log.Error($"The touch area '{Name}' has no rectangle and takes no touches.");
    }

    /// <summary>The window point in <see cref="rect"/>'s units; the last reference point when the rectangle has no area.</summary>
    protected Vector2 LocalPoint(Vector2 pos) => rect is not null && rect.WindowToLocal(pos, out var local) ? local : prePos;

    protected void Report(Vector2 vector) => OnUpdateVector?.Invoke(vector);
}
