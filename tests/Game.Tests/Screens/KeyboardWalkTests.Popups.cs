using System.Globalization;
using System.Numerics;
using API.UI;
using Engine.Input;
using Game.Data;
using Game.Screens.Home;
using Game.Screens.Loading;
using Game.Screens.Quit;
using Game.Screens.Role;
using Game.Match.Manager;

namespace Game.Tests.Screens;

/// <summary>
/// The popups the home screen leads to that the walk above does not pass: the focus ring goes round
/// every button of those that take it, and each one goes with Esc and with the pad's B, whatever face
/// it shows, leaving the home screen to answer the keys again.
/// </summary>
public sealed partial class KeyboardWalkTests
{
    public static TheoryData<string, string> HomePopups => new()
    {
        { UIConfigZuv.Shop, "" },
        { UIConfigZuv.LuckySpin, "" },
        { UIConfigZuv.DailyGift, "" },
        { UIConfigZuv.Unlock, "" },
        { UIConfigZuv.Prize, "paid" },
        { UIConfigZuv.Prize, "offer" },
        { UIConfigZuv.Rate, "" },
        { Game.Screens.Options.OptionsPopups.Name, "" },
    };

    private static object?[]? ParamsOf(string popup, string face) => popup switch
    {
        UIConfigZuv.Unlock => [CurrencyZuv.Gem, 20, 3],
        UIConfigZuv.Prize => [new List<PrizeDataZuv> { new() { Type = PrizeTypeZuv.Coin, Value = 50.ToString(CultureInfo.InvariantCulture), Icon = "icon_coin" } }, face == "paid" ? 0 : 1],
        _ => null,
    };

    private void Press(GamepadButton button)
    {
        int frame = keys.Frame + 1;
        keys.Gamepad(frame, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadReading.Bit(button)))
            .Gamepad(frame + 1, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, 0));
        Frames(2);
    }

    [Theory]
    [MemberData(nameof(HomePopups))]
    public void Each_popup_from_home_takes_the_ring_round_its_buttons_and_goes_with_Esc_and_with_pad_B(string popup, string face)
    {
        ReadyHome();
        foreach (bool pad in new[] { false, true })
        {
            Canvas.OpenUI(popup, ParamsOf(popup, face));
            Seconds(1f);
            var screen = Canvas.LoadedUI[popup];
            Assert.True(Shown(popup));
            if (!pad && screen.GetComponent<MenuFocusOff>() is null) Walk(screen);

            if (pad) Press(GamepadButton.B);
            else Press(Key.Escape);
            Seconds(2f);

            Assert.False(Shown(popup), $"{popup} {face} is still shown after {(pad ? "pad B" : "Esc")}");
            Assert.True(Shown(UIConfigZuv.Home));
            Assert.False(Shown(QuitPopups.Name));
        }
        Assert.Empty(LogLines.Errors);
    }

    /// <summary>The win popup pays the prize 2 s after the win; leaving through the pause menu before it came paid nothing.</summary>
    [Fact]
    public void Between_a_win_and_its_popup_the_pause_menu_stays_shut_so_the_prize_is_paid()
    {
        PlayFromHome(ReadyHome());
        Choose(Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole).noThankButton);
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        int coins = DynamicDataManagerZuv.Ins!.NumCoin;
        Match.OnWin();
        Seconds(0.5f);

        Press(Key.Escape);
        Seconds(0.5f);
        Assert.False(Shown(UIConfigZuv.Setting));
        Seconds(GameManagerZuv.WinPopupDelay);

        Assert.True(Shown(UIConfigZuv.Win));
        Assert.True(DynamicDataManagerZuv.Ins!.NumCoin > coins);
    }

    /// <summary>
    /// With instant adverts the loading screen goes before the saved progress has loaded. A balance
    /// written then (a spin's prize, the gems of an advert) was saved over the player's own, so the
    /// home screen's buttons wait for the progress as Play does.
    /// </summary>
    [Theory]
    [InlineData("shop")]
    [InlineData("spin")]
    [InlineData("gift")]
    [InlineData("gems")]
    public void The_home_screen_s_buttons_wait_for_the_saved_progress(string button)
    {
        for (int i = 0; i < 600 && (LoadingPanelControllerZuv.isOn || i < 2); i++) Frames(1);
        var progress = DynamicDataManagerZuv.Ins!;
        Assert.False(progress.IsDataLoaded);
        var home = Screen<HomePanelControllerZuv>(UIConfigZuv.Home);

        switch (button)
        {
            case "shop": home.OnShopButtonClick(); break;
            case "spin": home.OnSpinButtonClick(); break;
            case "gift": home.OnDailyGiftButtonClick(); break;
            default: home.OnAddGemButtonClick(); break;
        }
        Frames(1);
        var spin = Canvas.LoadedUI.GetValueOrDefault(UIConfigZuv.LuckySpin) as Game.Screens.Spin.LuckySpinPopupControllerZuv;
        spin?.OnFreeSpinButtonClick();
        Seconds(6f);

        Assert.True(progress.IsDataLoaded);
        Assert.Equal((300, 0), (progress.NumCoin, progress.NumGem));
        Assert.Empty(LogLines.Errors);
    }
}
