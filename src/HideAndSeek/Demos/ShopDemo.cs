using API.UI;
using Engine.Core;
using Engine.Rendering;
using Engine.Settings;
using Game.App;
using Game.Content.Maps;
using Game.Content.Sprites;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Calls;
using Game.Screens.Home;
using Game.Screens.Kit;
using Game.Screens.Prizes;
using Game.Screens.Results;
using Game.Screens.Shop;
using Game.Services.Pool;

namespace HideAndSeek.Demos;

/// <summary>
/// The shop and the popups it leads to, over map 2, with made-up progress kept in memory. From
/// frame <see cref="ShopDemoScript.OpenFrame"/> every <see cref="ShopDemoScript.Step"/> frames: each of
/// the four tabs with a locked, an owned and the equipped tile selected in turn; then the 2000-coin
/// roll (mid-spin about 200 frames after it starts, the winner about 350); a paid and an offer prize
/// popup; the map unlock popup; leaving the shop; the win popup with the progress gift at a third,
/// then again with the third win filling it and offering its prize. The buttons work too; adverts are answered at once as watched.
/// </summary>
public static class ShopDemo
{
    public static void Build(World world)
    {
        world.Settings = SettingsStore.OpenInMemory();
        MapSceneRegistry.Register(world.Scenes, world.Assets);
        world.Scenes.LoadAsync(ScreensDemo.MapScene);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.AddComponent<ScreensDemo.Overview>();

        CanvasManager.Create("Canvas", dontDestroyOnLoad: true, isTablet: false);
        new GameObject("StaticDataManager").AddComponent<StaticDataManagerZuv>();
        new GameObject("DynamicDataManager").AddComponent<DynamicDataManagerZuv>();
        var pool = new GameObject("PoolManager").AddComponent<PoolManagerZuv>();
        pool.poolObjectSettings = GamePoolSettings.FromAssets(world);

        var kit = new UiKit(UiSpriteSet.Build());
        var icons = PrizePopups.Icons(world, kit);
        HomeScreenBuilder.Register(world, kit);
        ResultPopups.Register(world, kit);
        PrizePopups.Register(world, kit, icons);
        ShopPopups.Register(world, kit, icons);

        var script = new GameObject("ShopDemo").AddComponent<ShopDemoScript>();
        var partners = ScreenPartners.For(world);
        partners.Match = script;
        partners.Adverts = () => script;
    }
}

/// <summary>Moves the shop demo along by frame, and stands in for the match and the advert manager.</summary>
public sealed class ShopDemoScript : Behaviour, IMatchEntry, IScreenAdverts
{
    public const int OpenFrame = 90;
    public const int Step = 90;

    /// <summary>Per tab: the tile places of a locked, an owned and the equipped item.</summary>
    private static readonly int[][] TabTiles = [[2, 1, 0], [0, 2, 1], [0, 1, 2], [1, 0, 2]];

    /// <summary>The skin (or, last, the hammer) worn while each tab is shown.</summary>
    private static readonly int[] Worn = [0, 6, 12, 2];

    public const int RollFrame = OpenFrame + 30 + 12 * Step;
    public const int PaidFrame = RollFrame + 600;
    public const int OfferFrame = PaidFrame + 330;
    public const int UnlockFrame = OfferFrame + 240;
    public const int LeaveFrame = UnlockFrame + 240;
    public const int WinFrame = LeaveFrame + 90;
    public const int FullGiftFrame = WinFrame + 240;

    private bool prepared;

    public GameManagerZuv? Manager => null;

    public bool IsLoadDone => true;

    public bool ShowFirstOpen { get; set; } = true;

    public void OnPlayButtonClick(int mapId) => CanvasManager.Ins?.OpenUI(UIConfigZuv.Home, null);

    public void SetupPlayerRole(TeamZuv team, int skinId)
    {
    }

    public void ShowRewardedVideo(string placement, Action<bool> callback) => callback(true);

    public void ShowFull(string placement, Action callback) => callback();

    protected override void Update()
    {
        if (CanvasManager.Ins is not { } canvas || DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress) return;
        if (!prepared)
        {
            Prepare(progress);
            prepared = true;
        }
        long frame = World.Clock.FrameCount;
        if (frame == OpenFrame) canvas.OpenUI(UIConfigZuv.Shop, null);
        var shop = canvas.LoadedUI.TryGetValue(UIConfigZuv.Shop, out var loaded) ? loaded as ShopUIControllerZuv : null;
        if (shop is null) return;

        long sinceStart = frame - OpenFrame - 30;
        if (sinceStart >= 0 && sinceStart < 12 * Step && sinceStart % Step == 0)
        {
            int shown = (int)(sinceStart / Step);
            int tab = shown / 3, pick = shown % 3;
            if (pick == 0) ShowTab(shop, progress, tab);
            shop.CurrentTiles[TabTiles[tab][pick]].OnButtonClick();
        }
        switch (frame)
        {
            case RollFrame:
                progress.NumCoin = ShopUIControllerZuv.RandomPrice;
                shop.OnRoboxButtonClick(true);
                shop.skinItem[2].OnButtonClick();
                break;
            case RollFrame + 30:
                shop.OnRandomUnlockButtonClick();
                break;
            case PaidFrame:
                PrizePopupControllerZuv.ShowPaid([Prize(PrizeTypeZuv.Coin, "icon_coin", "500"), Prize(PrizeTypeZuv.Skin, "skin/BeanLime", "BeanLime")]);
                break;
            case OfferFrame:
                PrizePopupControllerZuv.ShowOffer([Prize(PrizeTypeZuv.Skin, "skin/PuffDino", "PuffDino")]);
                break;
            case OfferFrame + 200:
                Screen<PrizePopupControllerZuv>(canvas, UIConfigZuv.Prize)?.OnNoThanksButtonClick();
                break;
            case UnlockFrame:
                canvas.OpenUI(UIConfigZuv.Unlock, [CurrencyZuv.Gem, 20, 1]);
                break;
            case UnlockFrame + 200:
                Screen<UnlockPopupControllerZuv>(canvas, UIConfigZuv.Unlock)?.OnCloseButtonClick();
                break;
            case LeaveFrame:
                shop.OnCloseButtonClick();
                break;
            case WinFrame:
                canvas.CloseUI(UIConfigZuv.Home);
                canvas.OpenUI(UIConfigZuv.Win, [100, 0, TeamZuv.Hider]);
                break;
            case FullGiftFrame:
                canvas.CloseUI(UIConfigZuv.Win);
                progress.TotalWinNum = 2;
                canvas.OpenUI(UIConfigZuv.Win, [100, 0, TeamZuv.Hider]);
                break;
        }
    }

    /// <summary>A player with a few things bought: a skin in every family, another hammer, an advert already watched towards a bean.</summary>
    private static void Prepare(DynamicDataManagerZuv progress)
    {
        foreach (int skin in new[] { 1, 6, 7, 11, 12 }) progress.UnlockSkin(skin);
        progress.UnlockHammer(2);
        progress.CurSkin = 0;
        progress.CurHammer = 0;
        progress.VideoWatchToUnlockSkin(5);
        progress.NumGem = 12;
        progress.NumCoin = 1250;
    }

    private static void ShowTab(ShopUIControllerZuv shop, DynamicDataManagerZuv progress, int tab)
    {
        if (tab == 3) progress.CurHammer = Worn[tab];
        else progress.CurSkin = Worn[tab];
        switch (tab)
        {
            case 0: shop.OnRoboxButtonClick(true); break;
            case 1: shop.OnAmongButtonClick(true); break;
            case 2: shop.OnPokemonButtonClick(); break;
            default: shop.OnHammerButtonClick(); break;
        }
    }

    private static PrizeDataZuv Prize(PrizeTypeZuv type, string icon, string value) => new() { Type = type, Icon = icon, Value = value };

    private static T? Screen<T>(CanvasManager canvas, string name) where T : BaseUIMenu =>
        canvas.LoadedUI.TryGetValue(name, out var screen) ? screen as T : null;
}
