/*
 * Checks that a change of coins or gems is visible at once in the home screen's bars, on its
 * locked map cards and in the counter of an open result popup. The constructor opens the home
 * screen, starts the hub and gives it 1250 coins and 5 gems; the theory then makes one named
 * change and reads the labels without stepping the world again. The expected texts come from the
 * progress after the change.
 */
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.UI.Layout;
using Game.Content.Sprites;
using Game.Data;
using Game.Match;
using Game.Screens.Home;
using Game.Screens.Kit;
using Game.Screens.Results;

namespace Game.Tests.Screens.Home;

/// <summary>Every way the balances change shows in every bar, counter and map card in the same frame.</summary>
public sealed class CurrencyShownTests : IDisposable
{
    private readonly HubWorld hub = new();

    public CurrencyShownTests()
    {
        ResultPopups.Register(hub.World, new UiKit(UiSpriteSet.Build()));
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        hub.Start();
        hub.World.Step(HeadlessDriver.FrameTime);
        // The balances are set after Start because that is when the progress loads; values set
        // earlier could be replaced by the stored ones.
        hub.Progress.NumCoin = 1250;
        hub.Progress.NumGem = 5;
    }

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// These names are the switch labels in the test. The last has no label of its own and runs as
    /// the default, as would a new name added without a case.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "coins set", "gems set", "coins added", "gems added", "win popup advert", "lose-coin popup advert",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_currency_change_reaches_every_bar_and_map_card_in_the_same_frame(string change)
    {
        var home = hub.Screen<HomePanelControllerZuv>(UIConfigZuv.Home);
        ArrowRewardPopup? popup = null;
        switch (change)
        {
            case "coins set": hub.Progress.NumCoin += 40; break;
            case "gems set": hub.Progress.NumGem += 3; break;
            case "coins added": hub.Progress.UpdateCoinNum(40); break;
            case "gems added": hub.Progress.UpdateGemNum(3); break;
            case "win popup advert": popup = Reward<WinPopupControllerZuv>(UIConfigZuv.Win, [100, 1, TeamZuv.Seeker]); break;
            default: popup = Reward<LoseCoinPopupControllerZuv>(UIConfigZuv.LoseCoin, [25]); break;
        }

        string coins = NumberText.Whole(hub.Progress.NumCoin);
        string gems = NumberText.Whole(hub.Progress.NumGem);
        Assert.Equal(coins, All<CoinBarControllerZuv>(home).Single().coinText!.Value);
        Assert.Equal(gems, All<GemBarControllerZuv>(home).Single().gemText!.Value);
        var locked = All<MapButtonControllerZuv>(home).Where(card => card.IsLocked && card.unlockPrice > 0).ToList();
        // Without this check the loop below would pass even if no card had a price.
        Assert.NotEmpty(locked);
        foreach (var card in locked) Assert.Equal(gems + "/" + NumberText.Whole(card.unlockPrice), card.gemText!.Value);
        // A literal is needed because gems was read from the progress itself: the popup's 1 gem
        // must take 5 to 6.
        if (change == "win popup advert") Assert.Equal("6", gems);
        if (popup is not null) Assert.Equal(coins, popup.GameObject.GetComponentInChildren<CoinCounter>()!.coinText!.Value);
    }

    /// <summary>Opens a result popup, lets it open fully and watches its advert, all without another frame after the advert.</summary>
    private T Reward<T>(string name, object?[] initParams) where T : ArrowRewardPopup
    {
        hub.Canvas.OpenUI(name, initParams);
        var popup = hub.Screen<T>(name);
        // An empty handler stands in for leaving the game, so the popup can finish without a match
        // to leave.
        popup.leaveGame = () => { };
        hub.Seconds(0.6f);
        popup.OnVideoButtonClick();
        return popup;
    }

    private static List<TComponent> All<TComponent>(Behaviour root) where TComponent : class
    {
        var found = new List<TComponent>();
        root.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
