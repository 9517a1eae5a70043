using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Input.Bindings;
using Game.Input.Desktop;
using Game.Services.Options;

namespace Game.Input.Touch;

/// <summary>
/// The desktop's keyboard, mouse and gamepads, fed through the same callbacks as the touch areas.
/// The keys and the left stick steer only while the joystick holds no finger; the right mouse
/// drag and the right stick add their turn to whatever the swipe area reports. The left mouse
/// button needs nothing here: it is finger 0 and works the touch areas as a finger does.
/// </summary>
public sealed partial class UserInputZuv
{
    private readonly DesktopMoveInput desktopMove = new();
    private readonly DesktopRotateInput desktopRotate = new();

    private void UpdateDesktop(InputState input, UiSystem ui)
    {
        if (leftTouchId != NoFinger)
        {
            desktopMove.StandAside();
        }
        else if (desktopMove.Read(input, KeyBindings.For(World), keyboard: ui.FocusedField is null, out var move))
        {
            UpdateMove?.Invoke(move);
        }

        var turn = desktopRotate.Read(input, ui, rightScreenInput?.rect, World.Clock.UnscaledDeltaTime, GameOptions.For(World));
        if (turn != Vector2.Zero) UpdateRotate?.Invoke(turn);
    }

    private void ReleaseDesktop()
    {
        desktopMove.Release();
        desktopRotate.Release();
    }
}
