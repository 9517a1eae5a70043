using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the fingers a device sees down each frame into touches with phases: a new finger begins, a
/// finger that moved is moved, one that stayed put is stationary, and one no longer seen has ended
/// where it was last (or where the device says it lifted).
/// </summary>
internal sealed class TouchTracker
{
    private List<Touch> current = new();
    private List<Touch> previous = new();
    private bool cancel;

    public List<Touch> Touches => current;

    public void BeginFrame()
    {
        (previous, current) = (current, previous);
        current.Clear();
        previous.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        cancel = false;
    }

    /// <summary>A finger held down at <paramref name="position"/> this frame.</summary>
    public void Down(int fingerId, Vector2 position)
    {
        if (IndexOf(current, fingerId) >= 0) return;
        int before = IndexOf(previous, fingerId);
        if (before < 0)
        {
            current.Add(new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began));
            return;
        }
        var delta = position - previous[before].Position;
        current.Add(new Touch(fingerId, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }

    /// <summary>A finger lifted at <paramref name="position"/> this frame; ignored when it was not down.</summary>
    public void Up(int fingerId, Vector2 position)
    {
        if (IndexOf(current, fingerId) >= 0) return;
        int before = IndexOf(previous, fingerId);
        if (before >= 0) current.Add(new Touch(fingerId, position, position - previous[before].Position, TouchPhase.Ended));
    }

    /// <summary>Every finger down is taken away this frame (the window lost focus).</summary>
    public void CancelAll() => cancel = true;

    public void EndFrame()
    {
        if (cancel)
        {
            current.Clear();
            for (int i = 0; i < previous.Count; i++)
            {
                var t = previous[i];
                current.Add(new Touch(t.FingerId, t.Position, Vector2.Zero, TouchPhase.Canceled));
            }
            return;
        }
        for (int i = 0; i < previous.Count; i++)
        {
            var t = previous[i];
            if (IndexOf(current, t.FingerId) < 0) current.Add(new Touch(t.FingerId, t.Position, Vector2.Zero, TouchPhase.Ended));
        }
    }

    private static int IndexOf(List<Touch> touches, int fingerId)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId) return i;
        }
        return -1;
    }
}
