/*
 * Keeps one FingerState per finger and drives it from press to release. Down hit-tests the point
 * and captures the handlers for the whole gesture; Move may turn the press into a drag; Up and
 * Cancel both end in Release, which fires the closing callbacks and clears the handlers. Hit tests
 * use the layout as it stands, so UiSystem updates the layout before each of these calls. Handlers
 * are checked again before each callback, because they can be disabled in mid-gesture.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;

namespace Engine.UI.Pointers;

/// <summary>
/// Turns each finger's down, move and up into the interface's press, drag, release and click
/// callbacks. The object under the finger when it goes down keeps the finger until it lifts; once
/// the finger travels past the drag threshold, a drag handler above the touched object takes
/// over and the press is released without a click (a finger that drags a list never presses
/// the tile it started on).
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem ui;
    private readonly List<FingerState> fingers = new();

    public PointerRouter(UiSystem ui) => this.ui = ui;

    public float DragThreshold { get; set; } = 10f;

    public void Down(int finger, Vector2 position)
    {
        var state = Acquire(finger);
        // A second down without a lift first closes the old gesture, so its handlers still get
        // their release or drag end before being replaced.
        if (state.IsDown) Release(state, position, allowClick: false);
        var hit = ui.RaycastLaidOut(position);
        state.IsDown = true;
        state.Over = hit;
        state.PressPosition = position;
        state.Last = position;
        state.Dragging = false;
        // Each kind is searched separately, so a press may go to a button while the drag goes to a
        // list above it.
        state.Press = Find<IPointerDownHandler>(hit);
        state.Up = Find<IPointerUpHandler>(hit);
        state.Click = Find<IPointerClickHandler>(hit);
        state.Drag = Find<IDragHandler>(hit);
        // Ending the edit raises the field's callbacks, which may disable the press handler; it is
        // therefore tested for being live only afterwards.
        ui.EndEditingUnless(hit);
        if (Live(state.Press)) state.Press!.OnPointerDown(Event(state, position, Vector2.Zero));
    }

    public void Move(int finger, Vector2 position)
    {
        var state = Find(finger);
        if (state is null) return;
        var delta = position - state.Last;
        state.Last = position;
        state.Over = ui.RaycastLaidOut(position);
        var e = Event(state, position, delta);
        // Distance is measured from the press, not the last position, so small moves add up: with
        // a threshold of 10, three moves of 4 in one direction start the drag on the third.
        if (!state.Dragging && Live(state.Drag) && Vector2.Distance(position, state.PressPosition) >= DragThreshold)
        {
            state.Dragging = true;
            // An up handler on the drag handler's own object waits for the real lift. Any other is
            // released now and cleared, so Release can't call it twice.
            if (!SameObject(state.Up, state.Drag))
            {
                if (Live(state.Up)) state.Up!.OnPointerUp(e);
                state.Up = null;
            }
            state.Click = null;
            state.Drag!.OnBeginDrag(e);
        }
        // The move that begins a drag also delivers its first OnDrag, unless OnBeginDrag disabled
        // the handler.
        if (state.Dragging && Live(state.Drag)) state.Drag!.OnDrag(e);
    }

    public void Up(int finger, Vector2 position)
    {
        var state = Find(finger);
        if (state is not null) Release(state, position, allowClick: true);
    }

    public void Cancel(int finger)
    {
        var state = Find(finger);
        if (state is not null) Release(state, state.Last, allowClick: false);
    }

    /// <summary>Whether the finger's latest event (down, move or up) was over an interface element.</summary>
    public bool IsOverUi(int finger)
    {
        for (int i = 0; i < fingers.Count; i++)
        {
            // Over outlives the lift, so this still answers after Up, until another finger takes
            // the entry. An object since deactivated counts as not over.
            if (fingers[i].Id == finger) return fingers[i].Over is { ActiveInHierarchy: true };
        }
        return false;
    }

    private void Release(FingerState state, Vector2 position, bool allowClick)
    {
        var hit = ui.RaycastLaidOut(position);
        state.Over = hit;
        var e = Event(state, position, position - state.Last);
        state.Last = position;
        state.IsDown = false;
        if (Live(state.Up)) state.Up!.OnPointerUp(e);
        // The click needs the lift to lead to the same handler instance, not the same object:
        // pressing a button's label and lifting on its background still clicks.
        if (allowClick && !state.Dragging && Live(state.Click) && ReferenceEquals(Find<IPointerClickHandler>(hit), state.Click)) state.Click!.OnPointerClick(e);
        if (state.Dragging && Live(state.Drag)) state.Drag!.OnEndDrag(e);
        state.Press = null;
        state.Up = null;
        state.Click = null;
        state.Drag = null;
        state.Dragging = false;
    }

    private static UiPointerEvent Event(FingerState state, Vector2 position, Vector2 delta) => new(state.Id, position, delta, state.PressPosition);

    /// <summary>The nearest live component of kind <typeparamref name="T"/> on the object or above it, within its canvas.</summary>
    private static T? Find<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
            }
            // Tested after the object's own components, so handlers on the canvas object itself
            // are still found.
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static bool Live(object? handler) => handler is Behaviour { IsActiveAndEnabled: true };

    private static bool SameObject(object? a, object? b) => a is Behaviour x && b is Behaviour y && x.GameObject == y.GameObject;

    /// <summary>
    /// Finds only fingers that are down, so a move, lift or cancel without a press is ignored.
    /// </summary>
    private FingerState? Find(int finger)
    {
        for (int i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Id == finger && fingers[i].IsDown) return fingers[i];
        }
        return null;
    }

    private FingerState Acquire(int finger)
    {
        for (int i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Id == finger) return fingers[i];
        }
        // Entries of lifted fingers are reused, so the list grows only to the most fingers held at
        // once. Looking for the finger's own entry first keeps ids unique, which IsOverUi relies
        // on.
        for (int i = 0; i < fingers.Count; i++)
        {
            if (!fingers[i].IsDown)
            {
                fingers[i].Id = finger;
                return fingers[i];
            }
        }
        var state = new FingerState { Id = finger };
        fingers.Add(state);
        return state;
    }

    private sealed class FingerState
    {
        public int Id;
        public bool IsDown;
        public bool Dragging;
        public GameObject? Over;
        public Vector2 PressPosition;
        public Vector2 Last;
        public IPointerDownHandler? Press;
        public IPointerUpHandler? Up;
        public IPointerClickHandler? Click;
        public IDragHandler? Drag;
    }
}
