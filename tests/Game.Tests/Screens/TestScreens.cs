using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Layout;

namespace Game.Tests.Screens;

/// <summary>A screen that remembers what each Init received and what its UIID was at the time.</summary>
internal sealed class RecordingScreen : BaseUIMenu
{
    public List<object?[]?> Inits { get; } = new();

    public List<string?> IdsDuringInit { get; } = new();

    public override void Init(object?[]? initParams)
    {
        Inits.Add(initParams);
        IdsDuringInit.Add(UIID);
    }
}

/// <summary>A screen that reads a coin count at position 0, as the win popup does.</summary>
internal sealed class CoinScreen : BaseUIMenu
{
    public int Coins { get; private set; }

    public override void Init(object?[]? initParams) => Coins = new ScreenParams(UIConfigZuv.Win, initParams).Int(0);
}

/// <summary>Templates of small screens, registered the way the game's screens register theirs.</summary>
internal static class TestTemplates
{
    public static void Register<T>(World world, string name, UILayer layer, string uiPath = CanvasManager.DefaultUIPath) where T : BaseUIMenu, new() =>
        ScreenTemplates.Register(world, name, layer, parent => RectNode.Create(name, parent).GameObject.AddComponent<T>(), uiPath);
}

/// <summary>A world with a 1920x1080 window, a log recorder and a screen manager that goes away with the test.</summary>
internal sealed class ScreenWorld : HeadlessWorld
{
    public ScreenWorld()
        : base(seed: 1)
    {
        UiSystem.For(World).SetScreen(1920, 1080);
        Manager = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
    }

    public LogRecorder Log { get; } = new();

    public CanvasManager Manager { get; }

    public T Screen<T>(string name) where T : BaseUIMenu => (T)Manager.LoadedUI[name];

    public RectNode Layer(UILayer layer) => Manager.UILayerParents[(int)layer];

    public List<BaseUIMenu> Opened(UILayer layer) => Manager.OpenedUI[(int)layer];

    protected override void Dispose(bool disposing)
    {
        Manager.GameObject.Destroy();
        Frames(1);
        Log.Dispose();
        base.Dispose(disposing);
    }
}
