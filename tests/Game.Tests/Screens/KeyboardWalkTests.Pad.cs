using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.UI.Focus;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Characters.Player;
using Game.Input.Camera;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Gameplay;
using Game.Screens.Home;
using Game.Screens.Results;
using Game.Screens.Role;
using Game.Screens.Settings;

namespace Game.Tests.Screens;

/// <summary>
/// A match played with the gamepad alone: the d-pad and A from the home screen into a match, the
/// left stick steering, the right stick turning the camera, A jumping, Start pausing and B going
/// back, the pause menu's home button, and a won match's popup; the match's key hints name the
/// pad's buttons while it is in hand.
/// </summary>
public sealed partial class KeyboardWalkTests
{
    private static readonly Dictionary<FocusMove, GamepadButton> PadArrows = new()
    {
        [FocusMove.Up] = GamepadButton.DPadUp,
        [FocusMove.Down] = GamepadButton.DPadDown,
        [FocusMove.Left] = GamepadButton.DPadLeft,
        [FocusMove.Right] = GamepadButton.DPadRight,
    };

    /// <summary>The d-pad steps the ring takes from where it is to <paramref name="button"/>, then pad A.</summary>
    private void ChooseWithPad(Button button)
    {
        if (!Focus.IsRingShown) Press(GamepadButton.DPadDown);
        Assert.True(Focus.IsRingShown);
        var targets = new FocusTargets();
        targets.Collect(Focus.Scope!.GameObject);
        int goal = targets.IndexOf(button);
        Assert.True(goal >= 0, $"{button.GameObject.Name} takes no focus");
        var way = new Dictionary<int, (int From, FocusMove Move)>();
        int start = targets.IndexOf(Focus.Focused);
        var queue = new Queue<int>([start]);
        way[start] = (-1, FocusMove.Up);
        while (queue.Count > 0 && !way.ContainsKey(goal))
        {
            int at = queue.Dequeue();
            foreach (var move in PadArrows.Keys)
            {
                int to = FocusNavigation.Step(targets.Rects, at, move);
                if (way.TryAdd(to, (at, move))) queue.Enqueue(to);
            }
        }
        Assert.True(way.ContainsKey(goal), $"the d-pad does not reach {button.GameObject.Name}");
        var moves = new Stack<FocusMove>();
        for (int at = goal; at != start; at = way[at].From) moves.Push(way[at].Move);
        foreach (var move in moves) Press(PadArrows[move]);
        Assert.Same(button, Focus.Focused);
        Press(GamepadButton.A);
    }

    /// <summary>Holds the sticks for <paramref name="seconds"/>, then lets them rest.</summary>
    private void HoldSticks(Vector2 left, Vector2 right, float seconds)
    {
        int frame = keys.Frame + 1;
        keys.Gamepad(frame, 0, new GamepadReading(true, left, right, 0f, 0f, 0))
            .Gamepad(frame + (int)(seconds * 60f), 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, 0));
        Frames((int)(seconds * 60f) + 1);
    }

    [Fact]
    public void A_whole_match_is_played_with_the_gamepad_alone()
    {
        var home = ReadyHome();

        // The first d-pad press shows the ring on Play; A presses it.
        Press(GamepadButton.DPadRight);
        Assert.Same(home.playButton, Focus.Focused);
        Press(GamepadButton.A);
        Seconds(4f);
        Assert.True(Shown(UIConfigZuv.SelectRole));
        var role = Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole);
        ChooseWithPad(role.roleButton[0].button!);
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Assert.True(Match.isPlayerChoseRole);
        Assert.Equal(TeamZuv.Hider, Match.curPlayerTeam);

        var hud = Screen<GameplayPanelControllerZuv>(UIConfigZuv.Gameplay);
        Assert.Equal("X", BadgeOf(hud.transformButton!));
        Assert.Equal("A", BadgeOf(hud.jumpButton!));

        var player = PlayerControllerZuv.Ins!;
        var from = player.Transform.Position;
        HoldSticks(Vector2.UnitY, Vector2.Zero, 1f);
        Assert.True(Vector3.Distance(from, player.Transform.Position) > 1f, $"the left stick did not move the player ({from} to {player.Transform.Position})");

        var camera = FindCamera();
        float yaw = camera.targetAngle.Y;
        HoldSticks(Vector2.Zero, Vector2.UnitX, 0.5f);
        Assert.True(camera.targetAngle.Y > yaw + 10f, $"the right stick did not turn the camera ({yaw} to {camera.targetAngle.Y})");

        Press(GamepadButton.A);
        Frames(3);
        Assert.True(player.isJumping);
        Seconds(2f);

        // Start pauses, B resumes; Start again and the pause menu's home button leave the match.
        Press(GamepadButton.Start);
        Seconds(1f);
        var pause = Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting);
        Assert.True(pause.IsPauseMenu && Shown(UIConfigZuv.Setting));
        Assert.Equal(0f, World.Clock.TimeScale);
        Press(GamepadButton.B);
        Seconds(1f);
        Assert.False(Shown(UIConfigZuv.Setting));
        Assert.Equal(1f, World.Clock.TimeScale);
        Press(GamepadButton.Start);
        Seconds(1f);
        ChooseWithPad(pause.homeButton!);
        Seconds(2f);
        Assert.True(Shown(UIConfigZuv.Home));
        Assert.Equal(GameStateZuv.End, Match.CurState);

        // A won match: the win popup with the d-pad and A, then home.
        Press(GamepadButton.DPadRight);
        Assert.Same(home.playButton, Focus.Focused);
        Press(GamepadButton.A);
        Seconds(4f);
        ChooseWithPad(role.noThankButton!);
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Match.OnWin();
        Seconds(GameManagerZuv.WinPopupDelay + 4f);
        var win = Screen<WinPopupControllerZuv>(UIConfigZuv.Win);
        ChooseWithPad(win.noThanksButton!);
        Seconds(3f);
        Assert.True(Shown(UIConfigZuv.Home));
        Assert.Empty(LogLines.Errors);
    }

    private static CameraControllerZuv FindCamera() => Assert.IsType<CameraControllerZuv>(Match.camController);

    /// <summary>What the key hint badge on <paramref name="button"/> reads, or "" while it is hidden.</summary>
    private static string BadgeOf(Button button)
    {
        var badge = button.Transform.Find("KeyHint")!;
        var label = badge.FindDeepChild("Key")!.GameObject.GetComponent<Text>()!;
        return badge.GameObject.GetComponent<Image>()!.Enabled && label.Enabled ? label.Value : "";
    }
}
