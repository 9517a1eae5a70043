using API.UI;
using Engine.Core;
using Engine.Settings;
using Engine.UI;
using Game.Data;
using Game.Match;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

[Collection(ScreenManagerCollection.Name)]
public sealed class TutorialHintTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tutorial-").FullName;
    private readonly SettingsStore store;
    private readonly MatchWorld match;
    private readonly CanvasManager canvas;
    private readonly DynamicDataManagerZuv progress;

    public TutorialHintTests()
    {
        store = SettingsStore.Open(folder);
        match = new MatchWorld(TeamZuv.Hider);
        match.World.Settings = store;
        match.World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        UiSystem.For(match.World).SetScreen(1920, 1080);
        canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        TestTemplates.Register<RecordingScreen>(match.World, "Tutorial", UILayer.Top);
        for (int i = 0; i < 15 && !progress.IsDataLoaded; i++) match.Seconds(1f / 60f);
        Assert.True(progress.IsDataLoaded);
    }

    public void Dispose()
    {
        canvas.GameObject.Destroy();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private RecordingScreen? Tutorial() =>
        canvas.LoadedUI.TryGetValue("Tutorial", out var screen) ? (RecordingScreen)screen : null;

    [Fact]
    public void After_the_move_hint_the_transform_hint_opens_a_second_and_a_half_later_even_while_paused()
    {
        progress.TutorialStep = 2;
        int closed = 0;
        match.Manager.TurnOffTutorial = () => closed++;
        match.World.Clock.TimeScale = 0f;

        match.Manager.OffTutorial();
        Assert.Equal(1, closed);
        match.Seconds(1.4f);
        Assert.Null(Tutorial());
        match.Seconds(0.2f);

        Assert.Equal([1], Assert.Single(Tutorial()!.Inits));
        Assert.Equal(3, progress.TutorialStep);
    }

    [Fact]
    public void Completing_the_transform_hint_opens_no_further_hint()
    {
        progress.TutorialStep = 4;
        int closed = 0;
        match.Manager.TurnOffTutorial = () => closed++;

        match.Manager.OffTutorial();
        match.Seconds(2f);

        Assert.Equal(1, closed);
        Assert.Null(Tutorial());
        Assert.Equal(4, progress.TutorialStep);
    }
}
