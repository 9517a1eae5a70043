using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using Game.Characters.Player;
using Game.Content.Maps;
using Game.Content.Sounds;
using Game.Content.Sprites;
using Game.Data;
using Game.Input.Camera;
using Game.Input.Touch;
using Game.Screens.Ads;
using Game.Screens.Gameplay;
using Game.Screens.Gift;
using Game.Screens.Home;
using Game.Screens.Kit;
using Game.Screens.Loading;
using Game.Screens.Prizes;
using Game.Screens.Options;
using Game.Screens.Results;
using Game.Screens.Shop;
using Game.Screens.Role;
using Game.Screens.Settings;
using Game.Screens.Spin;
using Game.Services.Ads.Desktop;
using Game.Services.Notifications;
using Game.Services.Captions;
using Game.Services.Options;
using Game.Services.Platform;
using Game.Services.Platform.Desktop;
using Game.Services.Pool;

namespace Game.App;

/// <summary>
/// Builds scene 0, the main scene: the outside services, then the managers in the order the game
/// starts up (screens, match, tables, progress, pool, the player's character, sound, adverts,
/// analytics, remote configuration).
/// The managers that outlive map changes move to the survivors' scene on creation.
/// </summary>
public static class MainScene
{
    public const int SceneIndex = 0;

    /// <summary>The remote configuration key of the advert settings; the other remote keys hang off it.</summary>
    public const string RemoteKey = "hide_and_seek_desktop";

    /// <summary>The attribution service's name for the first start of an installation.</summary>
    public const string FirstOpenToken = "first_open";

    /// <summary>The advert account of the desktop build: the local sponsor network's key and units.</summary>
    public static readonly AdsIdSetting AdAccount = new() { SDK_KEY = "local-sponsor-cards", BANNER_ID = "desk-banner", FULL_ID = "desk-interstitial", REWARD_ID = "desk-rewarded", AOA_ID = "desk-app-open" };

    /// <summary>
    /// Registers scene 0 and the map scenes 1 to 5; <paramref name="ads"/> picks how adverts are
    /// served. The sprites and sounds are painted and synthesised with the scene unless
    /// <paramref name="content"/> brings them made already (worlds built one after another share them).
    /// </summary>
    public static void Register(World world, string dataFolder, AdsMode ads = AdsMode.Local, MainSceneContent? content = null)
    {
        world.Scenes.Register(SceneIndex, "Main", _ => Build(world, dataFolder, ads, content ?? MainSceneContent.Build()));
        MapSceneRegistry.Register(world.Scenes, world.Assets);
    }

    private static void Build(World world, string dataFolder, AdsMode adsMode, MainSceneContent content)
    {
        ConnectServices(world, dataFolder);
        // The player's "Sponsor cards" switch, once off, plays every later start without adverts.
        if (!GameOptions.SponsorCardsOn(world.Settings)) adsMode = AdsMode.None;
        LocalAdServices.Connect(world, adsMode, world.Random.Range(0, int.MaxValue));

        var ui = UiSystem.For(world);
        float aspect = ui.ScreenWidth / (float)Math.Max(1, ui.ScreenHeight);
        var canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: true, isTablet: StaticClass.GetCurDeviceType(aspect) == DeviceType.Tablet);
        canvas.AddComponent<InterfaceScaleControllerZuv>();
        var sprites = content.Sprites;
        // The joystick and swipe areas sit beneath every screen and show themselves while a match is played.
        InputLayerTemplate.Build(canvas, sprites);
        var kit = new UiKit(sprites);
        canvas.GetComponent<MenuFocus>()!.ringSprite = kit.Sprite("focus_ring");
        AdScreens.Register(world, kit);
        LoadingScreenBuilder.Register(world, kit);
        HomeScreenBuilder.Register(world, kit);
        RolePopupBuilder.Register(world, kit);
        ResultPopups.Register(world, kit);
        SettingPopups.Register(world, kit);
        var prizeIcons = PrizePopups.Icons(world, kit);
        PrizePopups.Register(world, kit, prizeIcons);
        ShopPopups.Register(world, kit, prizeIcons);
        OptionsPopups.Register(world, kit);
        GameplayScreens.Register(world, kit, content.Hud);
        LuckySpinPopupLayout.Register(world, kit);
        DailyGiftPopupLayout.Register(world, kit);
        var match = GameManagerContent.Build(world.Assets);

        new GameObject("StaticDataManager").AddComponent<StaticDataManagerZuv>();
        new GameObject("DynamicDataManager").AddComponent<DynamicDataManagerZuv>();

        var pool = new GameObject("PoolManager").AddComponent<PoolManagerZuv>();
        pool.poolObjectSettings = GamePoolSettings.FromAssets(world);
        var player = PlayerTemplate.Build();
        SoundCaptions.For(world).ears = player.Transform;
        var camera = MatchCameraTemplate.Build(world, player.camFollowTarget);
        camera.Rig.Obstruction = new PlayerCameraObstruction(new MapWallObstruction(world.Physics), player);
        if (player.winCam?.GameObject.GetComponent<WinCameraAim>() is { } winAim) winAim.obstruction = camera.Rig.Obstruction;
        match.camController = camera.Controller;
        match.virtualCam = new MatchLens(camera.VirtualCam);

        var library = content.Sounds;
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        sound.sfxClips = SoundClips.Effects(library);
        sound.musicClips = SoundClips.Music(library);
        sound.AddComponent<BackgroundSilence>().sound = sound;

        new GameObject("UMPManager").AddComponent<UMPManager>();
        var ads = new GameObject("AdManager").AddComponent<AdManager>();
        ads.androidRemoteKey = RemoteKey;
        ads.iosSetting = new AdsRemoteSetting { IsUseAppOpenAd = true, IsShowBanner = true };
        ads.iosIdSetting = adsMode == AdsMode.None ? new AdsIdSetting() : AdAccount;
        ads.isAutoLoadFull = true;
        ads.refocusAllowed = HomeMoment.IsAtHome;
        new GameObject("LogEventManager").AddComponent<LogEventManager>().FirstOpenEventToken = FirstOpenToken;
        new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        new GameObject("AlarmManager").AddComponent<AlarmManager>().NotificationSettings = ReminderTexts.Load(world);
        Log.Info("Main scene built.");
    }

    private static void ConnectServices(World world, string dataFolder)
    {
        var services = world.Services;
        services.Set<IAnalyticsService>(new JsonLinesAnalytics(dataFolder));
        services.Set<IAttributionService>(new JsonLinesAttribution(dataFolder));
        services.Set<ISocialPlatform>(new LocalSocialPlatform());
        services.Set<IRemoteConfigService>(new JsonFileRemoteConfig(dataFolder));
        services.Set<ILinkOpener>(new SystemLinkOpener());
        services.Set<IInAppReview>(new LoggedInAppReview());
        services.Set<IShareSheet>(new LoggedShareSheet());
        services.Set(new ButtonSound(static () => SoundManager.Ins?.PlayButtonSFX()));
        var notifications = new StoredLocalNotifications(world.Settings, world.Calendar, new DesktopNotificationBus(DesktopNotificationBus.SessionAddress));
        services.Set<ILocalNotifications>(notifications);
        var reminders = new GameObject("DesktopNotifications").AddComponent<DesktopNotificationsControllerZuv>();
        reminders.service = notifications;
        reminders.GameObject.DontDestroyOnLoad();
    }
}
