using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Engine.UI;
using Engine.UI.Layout;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>
/// A match world with the game tables, a progress store in a temporary folder and a screen
/// manager whose screens <paramref name="screens"/> only record how they were opened.
/// </summary>
internal sealed class ScreenMatch : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("match-").FullName;
    private readonly SettingsStore store;

    public ScreenMatch(TeamZuv team, params string[] screens)
    {
        store = SettingsStore.Open(folder);
        Match = new MatchWorld(team);
        Match.World.Settings = store;
        Match.World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        Progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        UiSystem.For(Match.World).SetScreen(1920, 1080);
        Canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        foreach (var name in screens) TestTemplates.Register<RecordingScreen>(Match.World, name, UILayer.Popup);
        HeadlessDriver.Run(Match.World, 15, () => Progress.IsDataLoaded);
        Assert.True(Progress.IsDataLoaded);
    }

    public MatchWorld Match { get; }

    public GameManagerZuv Manager => Match.Manager;

    public DynamicDataManagerZuv Progress { get; }

    public CanvasManager Canvas { get; }

    /// <summary>What screen <paramref name="name"/> was opened with so far; empty when it never was.</summary>
    public IReadOnlyList<object?[]?> Opens(string name) =>
        Canvas.LoadedUI.TryGetValue(name, out var screen) ? ((RecordingScreen)screen).Inits : [];

    public void Dispose()
    {
        Canvas.GameObject.Destroy();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
        Match.Dispose();
    }
}
