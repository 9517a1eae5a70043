using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Content.Sprites;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Kit;
using Game.Screens.Results;
using Game.Screens.Settings;

namespace Game.Tests.Screens.Results;

/// <summary>
/// A screen world with the game's popups registered, a loaded progress store starting at 0 coins
/// and 0 gems, scripted keys, a counted button sound and, when asked for, an advert manager that
/// answers when the test says so. Leaving the match is counted, not done.
/// </summary>
internal sealed class PopupWorld : IDisposable
{
    /// <summary>The game's interface kit, painted once for every test.</summary>
    public static readonly Lazy<UiKit> Kit = new(() => new UiKit(UiSpriteSet.Build()));

    private readonly ScreenWorld screens = new();

    public PopupWorld(bool withAdverts = false)
    {
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        ResultPopups.Register(World, Kit.Value);
        SettingPopups.Register(World, Kit.Value);
        Game.Screens.Options.OptionsPopups.Register(World, Kit.Value);
        new GameObject("StaticData").AddComponent<StaticDataManagerZuv>();
        Progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        HeadlessDriver.Run(World, 120, () => Progress.IsDataLoaded);
        Assert.True(Progress.IsDataLoaded);
        Progress.NumCoin = 0;
        Progress.NumGem = 0;

        Input = new ScriptedInput(InputState.For(World));
        World.Input = Input;
        World.Services.Set(new ButtonSound(() => ButtonSounds++));
        if (withAdverts) ScreenPartners.For(World).Adverts = () => Adverts;
    }

    public World World => screens.World;

    public CanvasManager Manager => screens.Manager;

    public DynamicDataManagerZuv Progress { get; }

    public ScriptedInput Input { get; }

    public FakeAdverts Adverts { get; } = new();

    public int ButtonSounds { get; private set; }

    public int Leaves { get; private set; }

    public LogRecorder Log => screens.Log;

    /// <summary>Opens <paramref name="name"/> and returns its popup; its way out of the match only counts.</summary>
    public T Open<T>(string name, object?[]? initParams) where T : BaseUIMenu
    {
        Manager.OpenUI(name, initParams);
        var popup = screens.Screen<T>(name);
        switch (popup)
        {
            case ArrowRewardPopup reward:
                reward.leaveGame = () => Leaves++;
                break;
            case SettingPopupControllerZuv setting:
                setting.leaveGame = () => Leaves++;
                break;
        }
        return popup;
    }

    public T Screen<T>(string name) where T : BaseUIMenu => screens.Screen<T>(name);

    public void Run(float seconds) => screens.Seconds(seconds);

    /// <summary>Presses and lets go of <paramref name="key"/> over the next two frames.</summary>
    public void Press(Key key)
    {
        Input.KeyDown(Input.Frame + 1, key).KeyUp(Input.Frame + 2, key);
        World.Step(HeadlessDriver.FrameTime);
        World.Step(HeadlessDriver.FrameTime);
    }

    /// <summary>Presses and lets go of <paramref name="button"/> on pad 0 over the next two frames.</summary>
    public void Press(GamepadButton button)
    {
        int frame = Input.Frame + 1;
        Input.Gamepad(frame, 0, new GamepadReading(true, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, 0f, 0f, GamepadReading.Bit(button)))
            .Gamepad(frame + 1, 0, new GamepadReading(true, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, 0f, 0f, 0u));
        World.Step(HeadlessDriver.FrameTime);
        World.Step(HeadlessDriver.FrameTime);
    }

    public void Dispose()
    {
        screens.Dispose();
    }
}
