using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Input.Bindings;

namespace Game.Screens.Gameplay;

/// <summary>
/// The desktop keys and gamepad buttons of the in-match screen, as the player bound them (see
/// <see cref="KeyBindings"/>; by default Space or pad A jump, E or pad X transform, F or pad Y the
/// hide-place action, G close, 1 to 3 the chat lines, Q and R the boosters, C the camera distance,
/// Esc or pad Start pause). Each one presses the button it names, so it does exactly what a tap does
/// and nothing when that button is hidden, used up or covered (the transform button while it
/// reloads): the hide-place action presses what is on show (hide, else open, else close), and the
/// close action the close button that stands beside the hide button. The mouse wheel moves the
/// camera distance one size closer (away) or wider (towards you); pad B pauses while no action has
/// it. The keys rest while a popup is shown above the screen.
/// </summary>
public sealed class GameplayKeysControllerZuv : Behaviour
{
    public GameplayPanelControllerZuv? panel;

    protected override void Update()
    {
        if (panel is null || ScreenKeys.IsCovered(panel)) return;
        var world = World;
        var keys = KeyBindings.For(world);

        if (Take(world, keys, MatchAction.Jump)) PressFirst(panel.jumpButton, panel.seekerJumpButton, null);
        if (Take(world, keys, MatchAction.Transform)) ScreenKeys.Press(panel.transformButton);
        if (Take(world, keys, MatchAction.HidePlace)) PressFirst(panel.hideHideButton, panel.openHideButton, panel.closeHideButton);
        if (Take(world, keys, MatchAction.CloseHidePlace)) ScreenKeys.Press(panel.closeHideButton);
        if (Take(world, keys, MatchAction.Chat1)) PressComment(0);
        if (Take(world, keys, MatchAction.Chat2)) PressComment(1);
        if (Take(world, keys, MatchAction.Chat3)) PressComment(2);
        if (Take(world, keys, MatchAction.SpeedBooster)) ScreenKeys.Press(panel.speedButton);
        if (Take(world, keys, MatchAction.ShowHidersBooster)) ScreenKeys.Press(panel.showHiderButton);
        if (Take(world, keys, MatchAction.CameraDistance)) ScreenKeys.Press(panel.cameraControlButton);
        float wheel = InputState.For(world).MouseWheel;
        if (wheel != 0f) panel.ZoomCamera(wheel > 0f ? -1 : 1);
        bool padBack = keys.PadBackPauses && ScreenKeys.TakePress(world, GamepadButton.B);
        if (Take(world, keys, MatchAction.Pause) | padBack) ScreenKeys.Press(panel.settingButton);
    }

    /// <summary>True when the action's key, its free extra key or its pad button went down this frame and nothing took it yet.</summary>
    private static bool Take(World world, KeyBindings keys, MatchAction action)
    {
        var binding = keys[action];
        bool pressed = binding.Key is Key key && ScreenKeys.TakePress(world, key);
        if (keys.ExtraKey(action) is Key extra) pressed |= ScreenKeys.TakePress(world, extra);
        if (binding.Pad is GamepadButton pad) pressed |= ScreenKeys.TakePress(world, pad);
        return pressed;
    }

    private void PressComment(int id)
    {
        if (panel is not null && id < panel.commentButton.Count) ScreenKeys.Press(panel.commentButton[id]);
    }

    private static void PressFirst(Button? first, Button? second, Button? third)
    {
        if (ScreenKeys.Press(first)) return;
        if (ScreenKeys.Press(second)) return;
        ScreenKeys.Press(third);
    }
}
