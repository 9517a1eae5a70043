/*
 * Plays whole matches from the play button to the way home, for both sides, as regular and as
 * tutorial matches. Each test starts a scene at a tutorial step, presses play and passes the
 * running match to PlayToTheResultAndLeave. That helper waits for the end, checks the result
 * screen, leaves and looks for leftovers.
 */
using API.UI;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>Whole matches played headless from the play button to the way home, with real bots on real maps.</summary>
public sealed class FullMatchTests
{
    [Theory]
    [InlineData(TeamZuv.Hider, 21, GameplayConstantZuv.HiderPlayTime)]
    [InlineData(TeamZuv.Seeker, 22, GameplayConstantZuv.SeekerPlayTime)]
    public void A_regular_match_is_played_to_its_result_and_left_without_an_error(TeamZuv team, int seed, int seconds)
    {
        using var scene = new MatchScene(tutorialStep: 6, seed).StartUp();

        scene.Play(mapId: 1);
        Assert.Single(scene.Opens(UIConfigZuv.SelectRole));
        // A regular match waits for this choice of side; the tutorial below sets the side by
        // itself.
        scene.Manager.SetupPlayerRole(team, 1);
        PlayToTheResultAndLeave(scene, seconds);

        Assert.InRange(scene.Manager.curMapId, GameManagerZuv.FirstRegularScene, GameManagerZuv.LastRegularScene);
    }

    [Theory]
    [InlineData(GameManagerZuv.HiderTutorialStep, TeamZuv.Hider, GameManagerZuv.ShortTutorialPlayTime)]
    [InlineData(GameManagerZuv.SeekerTutorialStep, TeamZuv.Seeker, GameManagerZuv.LongTutorialPlayTime)]
    public void A_tutorial_match_is_played_to_its_result_and_left_without_an_error(int step, TeamZuv team, int seconds)
    {
        using var scene = new MatchScene(step).StartUp();

        scene.Play();
        Assert.Equal(team, scene.Manager.curPlayerTeam);
        PlayToTheResultAndLeave(scene, seconds);

        Assert.Equal(GameManagerZuv.TutorialScene, scene.Manager.curMapId);
    }

    /// <summary>Runs the clock out (or until the player is found), opens the result, leaves, and checks the way home.</summary>
    private static void PlayToTheResultAndLeave(MatchScene scene, int seconds)
    {
        Assert.Equal(GameStateZuv.Playing, scene.Manager.CurState);
        // The limit counts frames, so the play time plus one spare second is divided by the length
        // of a frame.
        scene.Until(() => scene.Manager.CurState == GameStateZuv.End, limit: (int)((seconds + 1) / MatchScene.Frame));
        scene.Seconds(GameManagerZuv.WinPopupDelay + 0.1f);
        // Real bots decide the outcome, so either result will do, but exactly one screen may open.
        Assert.Single(scene.Opens(UIConfigZuv.Win).Concat(scene.Opens(UIConfigZuv.Lose)));

        scene.Manager.OnLeaveGame();
        scene.Seconds(1f);

        Assert.True(scene.Manager.homeCamView!.ActiveSelf);
        // Every bot in the three pools must be switched off, or it would linger behind the home
        // view.
        Assert.All(scene.Pool.Pool(0).Concat(scene.Pool.Pool(1)).Concat(scene.Pool.Pool(2)), bot => Assert.False(bot.GameObject.ActiveSelf));
        Assert.Empty(scene.Errors);
    }
}
