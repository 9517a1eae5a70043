using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Engine.UI;
using Engine.UI.Layout;
using Game.App;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Home;
using Game.Screens.Prizes;
using Game.Screens.Results;
using Game.Screens.Shop;
using Game.Services.Pool;
using Game.Tests.Screens.Results;

namespace Game.Tests.Screens.Shop;

/// <summary>
/// A 1920x1080 world with the game tables, a progress store in a folder of its own (or in the
/// folder given, which is then left for the test to delete, so a second world can reopen it), the object pool, and the real home, shop, prize, roll, unlock
/// and not-enough popups. Adverts come from a stand-in that answers when the test says so, unless
/// the world is made without an advert manager.
/// </summary>
internal sealed class ShopWorld : IDisposable
{
    private readonly string folder;
    private readonly bool keepFolder;
    private readonly SettingsStore store;
    private readonly HeadlessWorld? own;

    public ShopWorld(bool withAdverts = true, World? world = null, string? folder = null)
    {
        keepFolder = folder is not null;
        this.folder = folder ?? Directory.CreateTempSubdirectory("shop-").FullName;
        store = SettingsStore.Open(this.folder);
        if (world is null) own = new HeadlessWorld(seed: 5);
        World = world ?? own!.World;
        World.Settings = store;
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        UiSystem.For(World).SetScreen(1920, 1080);
        Canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        var kit = PopupWorld.Kit.Value;
        var icons = PrizePopups.Icons(World, kit);
        HomeScreenBuilder.Register(World, kit);
        ResultPopups.Register(World, kit);
        PrizePopups.Register(World, kit, icons);
        ShopPopups.Register(World, kit, icons);
        ScreenPartners.For(World).Adverts = withAdverts ? () => Adverts : static () => null;
        ScreenPartners.For(World).Match = new Home.FakeMatch { IsLoadDone = true };

        new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        Progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        var pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        pool.poolObjectSettings = GamePoolSettings.FromAssets(World);
        HeadlessDriver.Run(World, 120, () => Progress.IsDataLoaded && pool.IsReady);
        Assert.True(Progress.IsDataLoaded && pool.IsReady);
    }

    public World World { get; }

    public CanvasManager Canvas { get; }

    public DynamicDataManagerZuv Progress { get; }

    public FakeAdverts Adverts { get; } = new();

    public LogRecorder Log { get; } = new();

    /// <summary>Opens the shop and lets its open animation end.</summary>
    public ShopUIControllerZuv OpenShop()
    {
        Canvas.OpenUI(UIConfigZuv.Shop, null);
        Run(0.6f);
        return Screen<ShopUIControllerZuv>(UIConfigZuv.Shop);
    }

    public T Screen<T>(string name) where T : BaseUIMenu => (T)Canvas.LoadedUI[name];

    public bool IsShown(string name) => Canvas.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveSelf;

    public void Run(float seconds) => HeadlessDriver.Seconds(World, seconds);

    /// <summary>The ids of the hider skins of <paramref name="family"/>, in table order.</summary>
    public List<int> Family(SkinTypeZuv family)
    {
        var skins = StaticDataManagerZuv.Ins!.HiderSkinData.Data;
        var ids = new List<int>();
        for (int i = 0; i < skins.Count; i++) if (skins[i].Type == family) ids.Add(i);
        return ids;
    }

    public void Dispose()
    {
        Canvas.GameObject.Destroy();
        HeadlessDriver.Frames(World, 1);
        Log.Dispose();
        store.Dispose();
        own?.Dispose();
        if (!keepFolder) Directory.Delete(folder, recursive: true);
    }
}
