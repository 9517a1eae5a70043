using API.Ads;
using API.UI;
using Engine.Hosting;
using Engine.Randomness;
using Engine.UI;
using Engine.UI.Widgets;
using Game.App;
using Game.Autoplay;
using Game.Content;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Home;
using Game.Screens.Results;
using Game.Screens.Role;
using Game.Services.Pool;
using Game.Tests.Screens;
using Game.Tests.Services.Ads;

namespace Game.Tests.Match.Manager;

/// <summary>
/// Whole matches in the real main scene: its screens, pool, sounds and adverts that answer at once,
/// the outside services writing into a temporary folder. The brain plays the player's character
/// through the joystick and buttons; the test taps the screens' buttons as a player would, from the
/// home screen's Play to the result popups' way home.
/// </summary>
public sealed class MainSceneMatchTests : AdsTest
{
    /// <summary>The longest clock plus the screens around it.</summary>
    private const int FramesPerMatch = (GameplayConstantZuv.SeekerPlayTime + 30) * 60;

    private readonly string folder = Directory.CreateTempSubdirectory("main-match-").FullName;
    private readonly LogRecorder log = new();

    public MainSceneMatchTests()
        : base(connectFakes: false)
    {
    }

    public static TheoryData<int, TeamZuv> RegularMaps()
    {
        var data = new TheoryData<int, TeamZuv>();
        for (int scene = GameManagerZuv.FirstRegularScene; scene <= GameManagerZuv.LastRegularScene; scene++)
        {
            data.Add(scene, TeamZuv.Hider);
            data.Add(scene, TeamZuv.Seeker);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RegularMaps))]
    public void A_match_on_each_regular_map_is_played_from_play_to_home_without_an_error(int scene, TeamZuv team)
    {
        var match = StartMainScene(GameManagerZuv.TutorialDoneStep);
        if (match.curMapId != scene)
        {
            match.StartRoutine(match.LoadMapScene(StaticDataManagerZuv.Ins!.MapData.Data[0], scene, false));
            Until(() => match.curMap is not null, "the map to load");
        }
        World.Random.Reseed(SeedThatKeepsTheMap(match));

        PressPlay(match);
        Assert.Equal(scene, match.curMapId);
        ChooseRole(team);

        PlayToTheEndAndGoHome(match, team);
    }

    [Theory]
    [InlineData(GameManagerZuv.HiderTutorialStep, TeamZuv.Hider)]
    [InlineData(GameManagerZuv.SeekerTutorialStep, TeamZuv.Seeker)]
    public void Each_tutorial_match_is_played_on_the_tutorial_map_from_play_to_home_without_an_error(int step, TeamZuv team)
    {
        var match = StartMainScene(step);

        PressPlay(match);
        Assert.Equal(GameManagerZuv.TutorialScene, match.curMapId);
        Until(() => match.isPlayerChoseRole, "the tutorial to give the role");

        PlayToTheEndAndGoHome(match, team);
    }

    protected override void Dispose(bool disposing)
    {
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Builds the main scene at tutorial step <paramref name="tutorialStep"/> and runs until a map stands behind the home screen.</summary>
    private GameManagerZuv StartMainScene(int tutorialStep)
    {
        World.Settings.SetInt(DynamicDataManagerZuv.TutorialPrefString, tutorialStep);
        UiSystem.For(World).SetScreen(1920, 1080);
        HeadlessBoot.Start(World, folder, AdsMode.Instant);
        HeadlessBoot.Brain(new MatchControls(), "Player's hands");
        Until(() => GameManagerZuv.Ins is { curMap: not null } && PoolManagerZuv.Ins is { IsReady: true } && IsShown(UIConfigZuv.Home) && !IsShown(UIConfigZuv.Loading),
            "the home screen with a map behind it");
        return GameManagerZuv.Ins!;
    }

    /// <summary>A seed whose first draws in a new match (the sky, then the keep draw) keep the loaded map.</summary>
    private static int SeedThatKeepsTheMap(GameManagerZuv match)
    {
        for (int seed = 0; ; seed++)
        {
            var draws = new GameRandom(seed);
            draws.Range(0, match.skyboxMat.Count);
            if (draws.Value > GameManagerZuv.KeepMapChance) return seed;
        }
    }

    private void PressPlay(GameManagerZuv match)
    {
        var home = (HomePanelControllerZuv)CanvasManager.Ins!.LoadedUI[UIConfigZuv.Home];
        Assert.True(ScreenKeys.Press(home.playButton), "Play can be tapped");
        Until(() => match.IsLoadDone && !IsShown(UIConfigZuv.Loading), "the match to be prepared");
    }

    /// <summary>Taps the first card of <paramref name="team"/> once the role popup has opened; the popup hands the role over after its announcement.</summary>
    private void ChooseRole(TeamZuv team)
    {
        Until(() => IsShown(UIConfigZuv.SelectRole) && !((SelectRolePopupControllerZuv)Popup(UIConfigZuv.SelectRole)).isAnimRuning, "the role popup to open");
        var popup = (SelectRolePopupControllerZuv)Popup(UIConfigZuv.SelectRole);
        var card = popup.roleButton.First(button => button.roleTeam == team);
        Until(() => ScreenKeys.Press(card.button), "the role card to take a tap");
        Until(() => GameManagerZuv.Ins!.isPlayerChoseRole, "the role to be handed over");
    }

    /// <summary>
    /// Lets the brain play until the match ends, dismisses the match popup when it shows, then
    /// declines every second chance and reward until the home screen is back.
    /// </summary>
    private void PlayToTheEndAndGoHome(GameManagerZuv match, TeamZuv team)
    {
        Assert.Equal(team, match.curPlayerTeam);
        Assert.Equal(GameStateZuv.Playing, match.CurState);
        int ends = 0;
        match.EndGame += () => ends++;

        Until(() =>
        {
            if (IsShown(UIConfigZuv.GameplayPopup)) ScreenKeys.Press(Popup(UIConfigZuv.GameplayPopup).GameObject.GetComponentInChildren<PopupKeysControllerZuv>()!.main[0]);
            return match.CurState == GameStateZuv.End;
        }, "the match to end", FramesPerMatch);
        Assert.Equal(1, ends);

        var results = new HashSet<string>();
        Until(() =>
        {
            foreach (var name in new[] { UIConfigZuv.Win, UIConfigZuv.Lose, UIConfigZuv.LoseCoin })
            {
                if (!IsShown(name)) continue;
                results.Add(name);
                ScreenKeys.Press(NoThanks(Popup(name)));
            }
            return IsShown(UIConfigZuv.Home);
        }, "the way home", 20 * 60);

        Assert.Contains(results, name => name is UIConfigZuv.Win or UIConfigZuv.Lose);
        Assert.Equal(2, ends);
        Assert.True(match.homeCamView!.ActiveSelf);
        Assert.False(IsShown(UIConfigZuv.Gameplay));
        Assert.All(PoolManagerZuv.Ins!.Pool(0).Concat(PoolManagerZuv.Ins.Pool(1)).Concat(PoolManagerZuv.Ins.Pool(2)),
            bot => Assert.False(bot.GameObject.ActiveSelf));
        Assert.DoesNotContain(log.Texts, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    private static Button? NoThanks(BaseUIMenu popup) => popup switch
    {
        LosePopupControllerZuv lose => lose.noThanksButton,
        ArrowRewardPopup reward => reward.noThanksButton,
        _ => null,
    };

    private static BaseUIMenu Popup(string name) => CanvasManager.Ins!.LoadedUI[name];

    private static bool IsShown(string name) =>
        CanvasManager.Ins is { } canvas && canvas.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveSelf;

    private void Until(Func<bool> done, string what, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return;
            Frames(1);
        }
        Assert.Fail($"Still waiting for {what} after {limit} frames.");
    }
}
