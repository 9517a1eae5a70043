using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Match.Manager;

namespace Game.Input.Touch;

using Touch = Engine.Input.Touch;

/// <summary>
/// The match's input dispatcher. Every frame it hands each touch to at most one area: the swipe
/// area on the right first, then the joystick on the left. An area takes a finger only when the
/// finger begins inside it and not on an interface element, and keeps it until it lifts. The
/// areas' reports go out through the two single-subscriber callbacks <see cref="UpdateMove"/>
/// and <see cref="UpdateRotate"/>. The keyboard, mouse and gamepads join in through the same
/// callbacks (see the desktop part of this class).
/// </summary>
public sealed partial class UserInputZuv : Behaviour
{
    /// <summary>The id of an area that holds no finger.</summary>
    public const int NoFinger = -1;

    /// <summary>
    /// The joystick direction (unit length or zero, x right, y up) for the player's character. Like
    /// every match callback it belongs to the world running on this thread, so two worlds side by
    /// side (tests, the simulator) never steer each other's characters.
    /// </summary>
    public static Action<Vector2>? UpdateMove
    {
        get => Callbacks()?.Move;
        set { if (Callbacks() is { } c) c.Move = value; }
    }

    /// <summary>The swipe delta in the swipe rectangle's units since the last report, for the camera.</summary>
    public static Action<Vector2>? UpdateRotate
    {
        get => Callbacks()?.Rotate;
        set { if (Callbacks() is { } c) c.Rotate = value; }
    }

    private static InputCallbacks? Callbacks() => World.Current?.Services.GetOrAdd(static _ => new InputCallbacks());

    private sealed class InputCallbacks
    {
        public Action<Vector2>? Move;
        public Action<Vector2>? Rotate;
    }

    /// <summary>The swipe area.</summary>
    public BaseInputZuv? rightScreenInput;

    /// <summary>The joystick.</summary>
    public BaseInputZuv? leftScreenInput;

    public int rightTouchId = NoFinger;

    public int leftTouchId = NoFinger;

    private GameManagerZuv? endGameSource;

    protected override void OnEnable()
    {
        rightTouchId = NoFinger;
        leftTouchId = NoFinger;
    }

    protected override void Start()
    {
        if (leftScreenInput is not null) leftScreenInput.OnUpdateVector = static v => UpdateMove?.Invoke(v);
        if (rightScreenInput is not null) rightScreenInput.OnUpdateVector = static v => UpdateRotate?.Invoke(v);
        var manager = GameManagerZuv.Ins;
        if (manager is null) return;
        manager.EndGame += OnGameEnd;
        endGameSource = manager;
    }

    protected override void Update()
    {
        var input = InputState.For(World);
        var ui = UiSystem.For(World);
        for (int i = 0; i < input.TouchCount; i++) Dispatch(input.GetTouch(i), ui);
        UpdateDesktop(input, ui);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OnGameEnd();
    }

    protected override void OnDisable() => OnGameEnd();

    protected override void OnDestroy()
    {
        if (endGameSource is not null) endGameSource.EndGame -= OnGameEnd;
        endGameSource = null;
    }

    /// <summary>Lets go of both areas: the knob is hidden and both report zero.</summary>
    public void OnGameEnd()
    {
        rightTouchId = NoFinger;
        leftTouchId = NoFinger;
        // When the canvas is torn down the areas may already be gone.
        if (leftScreenInput is { IsAlive: true }) leftScreenInput.OnEndTouch();
        if (rightScreenInput is { IsAlive: true }) rightScreenInput.OnEndTouch();
        ReleaseDesktop();
    }

    private void Dispatch(in Touch touch, UiSystem ui)
    {
        int finger = touch.FingerId;
        var position = touch.Position;
        if (rightTouchId == NoFinger)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                // A finger that lands on a button belongs to the interface, not to either area.
                if (ui.IsPointerOverUi(finger)) return;
                if (rightScreenInput is not null && rightScreenInput.CheckTouchRect(position))
                {
                    rightTouchId = finger;
                    rightScreenInput.OnBeginTouch(position);
                    return;
                }
            }
        }
        else if (rightTouchId == finger)
        {
            if (rightScreenInput is null || Follow(rightScreenInput, touch)) rightTouchId = NoFinger;
        }

        if (leftTouchId == NoFinger)
        {
            if (touch.Phase == TouchPhase.Began && !ui.IsPointerOverUi(finger) && leftScreenInput is not null && leftScreenInput.CheckTouchRect(position))
            {
                leftTouchId = finger;
                leftScreenInput.OnBeginTouch(position);
            }
        }
        else if (leftTouchId == finger)
        {
            if (leftScreenInput is null || Follow(leftScreenInput, touch)) leftTouchId = NoFinger;
        }
    }

    /// <summary>Hands a held finger's move, hold or end to its area; true when the finger has gone.</summary>
    private static bool Follow(BaseInputZuv area, in Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                area.OnEndTouch();
                return true;
            case TouchPhase.Moved:
                area.OnDrag(touch.Position);
                return false;
            case TouchPhase.Stationary:
                area.OnStationary(touch.Position);
                return false;
            default:
                return false;
        }
    }
}
