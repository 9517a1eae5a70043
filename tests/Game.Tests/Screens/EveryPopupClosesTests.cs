/*
 * Runs the main scene on scripted input and a temporary folder, with one theory case per popup and
 * face. A case opens the popup through CanvasManager, lets time pass, presses a key or pad button
 * and checks which screens are active. ParamsOf supplies the opening arguments, and the Press
 * overloads both schedule the input and run the frames that read it.
 */
using Game.Tests.Services.Ads;
using System.Numerics;
using API.Ads;
using API.UI;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.App;
using Game.Data;
using Game.Match.Manager;

namespace Game.Tests.Screens;

/// <summary>
/// The popups the home screen leads to, in the real main scene: each one goes with Esc and with the
/// pad's B, whatever face it shows, and leaves the home screen to answer the keys again.
/// </summary>
public sealed class EveryPopupClosesTests : AdsTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("every-popup-").FullName;
    private readonly ScriptedInput keys;

    public EveryPopupClosesTests()
        : base(connectFakes: false)
    {
        // Input, screen size and asset folder are in place before the scene loads, and LoadNow can
        // find the scene by index only once it is registered.
        keys = new ScriptedInput(InputState.For(World));
        World.Input = keys;
        UiSystem.For(World).SetScreen(1920, 1080);
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        MainScene.Register(World, folder, AdsMode.Instant);
        World.Scenes.LoadNow(MainScene.SceneIndex);
    }

    protected override void Dispose(bool disposing)
    {
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        Directory.Delete(folder, recursive: true);
    }

    private static PrizeDataZuv Coins(int n) => new() { Type = PrizeTypeZuv.Coin, Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture), Icon = "icon_coin" };

    public static TheoryData<string, string> Popups => new()
    {
        { UIConfigZuv.Shop, "" },
        { UIConfigZuv.LuckySpin, "" },
        { UIConfigZuv.DailyGift, "" },
        { UIConfigZuv.Unlock, "" },
        { UIConfigZuv.Prize, "paid" },
        { UIConfigZuv.Prize, "offer" },
        { UIConfigZuv.Rate, "" },
        { UIConfigZuv.ProfileSetup, "" },
        { UIConfigZuv.NotEnough, "" },
    };

    /// <summary>
    /// The face matters only for Prize, where "paid" passes 0 and "offer" passes 1 as the second
    /// argument; popups without an arm open with null.
    /// </summary>
    private static object?[]? ParamsOf(string popup, string face) => popup switch
    {
        UIConfigZuv.Unlock => [CurrencyZuv.Gem, 20, 3],
        UIConfigZuv.Prize => [new List<PrizeDataZuv> { Coins(50) }, face == "paid" ? 0 : 1],
        UIConfigZuv.NotEnough => [CurrencyZuv.Gem],
        _ => null,
    };

    private void Press(Key key)
    {
        // Input is written for frames still to come: with keys.Frame at 10, the press lands in 11
        // and the release in 12, and running two frames plays both.
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, key).KeyUp(frame + 1, key);
        Frames(2);
    }

    private void Press(GamepadButton button)
    {
        int frame = keys.Frame + 1;
        keys.Gamepad(frame, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadReading.Bit(button)))
            .Gamepad(frame + 1, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, 0));
        Frames(2);
    }

    /// <summary>
    /// A screen missing from LoadedUI counts as not shown, the same as one that is loaded but
    /// inactive.
    /// </summary>
    private static bool Shown(string name) => CanvasManager.Ins!.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveInHierarchy;

    [Theory]
    [MemberData(nameof(Popups))]
    public void Esc_and_pad_B_each_close_the_popup(string popup, string face)
    {
        Seconds(1f);
        DynamicDataManagerZuv.Ins!.TutorialStep = GameManagerZuv.TutorialDoneStep;
        // Both passes share one world, so the pad pass also proves that the popup opens again
        // after Esc closed it.
        foreach (bool pad in new[] { false, true })
        {
            CanvasManager.Ins!.OpenUI(popup, ParamsOf(popup, face));
            Seconds(1f);
            Assert.True(Shown(popup));

            if (pad) Press(GamepadButton.B);
            else Press(Key.Escape);
            Seconds(2f);

            Assert.False(Shown(popup), $"{popup} {face} is still shown after {(pad ? "pad B" : "Esc")}");
            Assert.True(Shown(UIConfigZuv.Home));
            // One press must close the popup and go no further, so the quit popup must not have
            // come up over the home screen.
            Assert.False(Shown(Game.Screens.Quit.QuitPopups.Name));
        }
        Assert.Empty(LogLines.Errors);
    }
}
