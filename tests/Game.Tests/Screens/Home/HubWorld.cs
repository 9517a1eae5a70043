using System.Numerics;
using System.Text.Json.Nodes;
using API.UI;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Engine.UI;
using Engine.UI.Layout;
using Game.Content.Sprites;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Home;
using Game.Screens.Kit;
using Game.Screens.Loading;
using Game.Screens.Role;

namespace Game.Tests.Screens.Home;

/// <summary>
/// A 1920x1080 world with the game tables, a progress store in a temporary folder, a screen manager
/// serving the real loading, home and role screens, and a stand-in match. Screens other than those
/// can be served as recording stand-ins. The progress loads on <see cref="Start"/>.
/// </summary>
internal sealed class HubWorld : HeadlessWorld
{
    private static readonly UiKit Kit = new(UiSpriteSet.Build());

    private readonly string folder = Directory.CreateTempSubdirectory("hub-").FullName;
    private readonly SettingsStore store;

    public HubWorld()
        : base(seed: 3)
    {
        store = SettingsStore.Open(folder);
        World.Settings = store;
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        UiSystem.For(World).SetScreen(1920, 1080);
        Canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        LoadingScreenBuilder.Register(World, Kit);
        HomeScreenBuilder.Register(World, Kit);
        RolePopupBuilder.Register(World, Kit);
        ScreenPartners.For(World).Match = Match;
    }

    public SettingsStore Store => store;

    public CanvasManager Canvas { get; }

    public FakeMatch Match { get; } = new();

    public LogRecorder Log { get; } = new();

    public DynamicDataManagerZuv Progress { get; private set; } = null!;

    /// <summary>Puts a stand-in advert manager into the world.</summary>
    public FakeAdverts WithAdverts()
    {
        var adverts = new FakeAdverts();
        ScreenPartners.For(World).Adverts = () => adverts;
        return adverts;
    }

    /// <summary>Serves the real settings and profile popups.</summary>
    public void ServeSettingPopups() => Game.Screens.Settings.SettingPopups.Register(World, Kit);

    /// <summary>Serves the real options popup.</summary>
    public void ServeOptionsPopup() => Game.Screens.Options.OptionsPopups.Register(World, Kit);

    /// <summary>Serves screen <paramref name="name"/> as a stand-in that records how it was opened.</summary>
    public void Record(string name) => TestTemplates.Register<RecordingScreen>(World, name, UILayer.Popup);

    /// <summary>Serves a seeker table holding only its first <paramref name="count"/> skins.</summary>
    public void SeekerSkins(int count)
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(World.Assets.RootFolder, "Data", "SeekerSkinDatabase.json")))!;
        var skins = json["Data"]!.AsArray();
        while (skins.Count > count) skins.RemoveAt(skins.Count - 1);
        string text = json.ToJsonString();
        World.Assets.Register("Data/SeekerSkinDatabase", () => new TextAsset("Data/SeekerSkinDatabase", text));
    }

    /// <summary>Loads the tables and the progress.</summary>
    public void Start()
    {
        new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        Progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        HeadlessDriver.Run(World, 15, () => Progress.IsDataLoaded);
        Assert.True(Progress.IsDataLoaded);
    }

    public T Screen<T>(string name) where T : BaseUIMenu => (T)Canvas.LoadedUI[name];

    public IReadOnlyList<object?[]?> Opens(string name) =>
        Canvas.LoadedUI.TryGetValue(name, out var screen) ? ((RecordingScreen)screen).Inits : [];

    /// <summary>A finger press and release on the middle of <paramref name="node"/>.</summary>
    public void Tap(RectNode node)
    {
        var ui = UiSystem.For(World);
        var bounds = node.WindowBounds;
        var middle = new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
        ui.PointerDown(0, middle);
        ui.PointerUp(0, middle);
    }

    protected override void Dispose(bool disposing)
    {
        Canvas.GameObject.Destroy();
        Frames(1);
        Log.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
        base.Dispose(disposing);
    }
}
