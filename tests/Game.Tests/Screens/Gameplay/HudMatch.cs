using System.Numerics;
using API.UI;
using Engine.Input;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content.Sprites;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Gameplay;
using Game.Screens.Kit;
using Game.Screens.Tutorial;
using Game.Tests.Match.Manager;

namespace Game.Tests.Screens.Gameplay;

/// <summary>
/// A match with the real in-match screens registered and a recording settings popup, the progress
/// store at a chosen point of the tutorial, and scripted keys. The screen is opened and given one frame,
/// so its buttons and the match's events are connected.
/// </summary>
internal sealed class HudMatch : IDisposable
{
    private static readonly Lazy<UiKit> SharedKit = new(() => new UiKit(UiSpriteSet.Build()));

    public HudMatch(TeamZuv team = TeamZuv.Hider, int tutorial = GameplayPanelControllerZuv.TutorialDone, bool recordSettings = true, int cameraSize = 0)
    {
        Screens = recordSettings ? new ScreenMatch(team, UIConfigZuv.Setting) : new ScreenMatch(team);
        Screens.Progress.TutorialStep = tutorial;
        Screens.Progress.CurCameraSizeId = cameraSize;
        GameplayScreens.Register(World, SharedKit.Value);
        Keys = new ScriptedInput(InputState.For(World));
        World.Input = Keys;
        Game.Screens.Calls.ScreenPartners.For(World).Adverts = () => Adverts;
        Screens.Canvas.OpenUI(UIConfigZuv.Gameplay, []);
        Frame();
        Manager.PlayerChooseRole?.Invoke(team);
    }

    public ScreenMatch Screens { get; }

    public Engine.Core.World World => Screens.Match.World;

    public GameManagerZuv Manager => Screens.Manager;

    public ScriptedInput Keys { get; }

    /// <summary>The advert manager the screens of this match see.</summary>
    public StandInAdverts Adverts { get; } = new();

    public GameplayPanelControllerZuv Hud => (GameplayPanelControllerZuv)Screens.Canvas.LoadedUI[UIConfigZuv.Gameplay];

    public TutorialUIControllerZuv Tutorial => (TutorialUIControllerZuv)Screens.Canvas.LoadedUI[UIConfigZuv.Tutorial];

    public GameplayPopupControllerZuv Popup => (GameplayPopupControllerZuv)Screens.Canvas.LoadedUI[UIConfigZuv.GameplayPopup];

    /// <summary>The next frame the scripted keys will be read in.</summary>
    public int NextFrame => Keys.Frame + 1;

    public void Frame() => Screens.Match.Frames(1);

    public void Seconds(float seconds) => Screens.Match.Seconds(seconds);

    /// <summary>Presses <paramref name="key"/> in the next frame and lets go in the one after.</summary>
    public void Tap(Key key)
    {
        int frame = NextFrame;
        Keys.KeyDown(frame, key).KeyUp(frame + 1, key);
        Frame();
        Frame();
    }

    /// <summary>Presses <paramref name="button"/> on pad 0 in the next frame and lets go in the one after.</summary>
    public void Tap(GamepadButton button)
    {
        int frame = NextFrame;
        Keys.Gamepad(frame, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadReading.Bit(button)))
            .Gamepad(frame + 1, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, 0u));
        Frame();
        Frame();
    }

    /// <summary>Taps the window at <paramref name="point"/> (window pixels) as finger 0.</summary>
    public void Touch(Vector2 point)
    {
        var ui = UiSystem.For(World);
        ui.PointerDown(0, point);
        ui.PointerUp(0, point);
    }

    public static Vector2 Centre(Button button) => RectNode.Require(button.GameObject).WindowBounds is var r ? new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f) : default;

    /// <summary>How many times <paramref name="button"/> is clicked from now on.</summary>
    public static Func<int> CountClicks(Button? button)
    {
        int clicks = 0;
        button!.Clicked += () => clicks++;
        return () => clicks;
    }

    public void Dispose()
    {
        World.Clock.TimeScale = 1f;
        Screens.Dispose();
    }
}
