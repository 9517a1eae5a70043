/*
 * Drives the start of a match end to end in a MatchScene and checks what the manager has set up.
 * The tutorial step given to the scene decides the kind of match: 6 gives a regular one with a
 * role popup, the lower steps used here a hider or seeker tutorial without a choice. StartUp waits
 * for the pool and a map, Play prepares the match and closes the loading screen, and
 * SetupPlayerRole starts a regular match. Results are read from the manager's lists and counts,
 * the recording screens and camera, and the saved tutorial step.
 */
using System.Numerics;
using API.UI;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class MatchSetupTests
{
    [Fact]
    public void A_regular_match_opens_the_in_match_screen_at_once_and_the_role_popup_only_when_the_loading_screen_has_gone()
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();
        scene.CloseLoading();

        // Pressed directly and not through Play, because Play would close the loading screen and
        // hide the waiting that is under test.
        scene.Manager.OnPlayButtonClick(0);
        scene.Until(() => scene.Manager.IsLoadDone);
        // Half a second passes with the loading screen still open, so the empty role popup list
        // below shows a real wait and not just a slow frame.
        scene.Frames(30);

        // The recorded arguments tell the two screens apart: the in-match screen is opened with an
        // empty array, the role popup with null.
        Assert.Equal([], Assert.Single(scene.Opens(UIConfigZuv.Gameplay))!);
        Assert.Empty(scene.Opens(UIConfigZuv.SelectRole));
        Assert.Equal(0, scene.Manager.numSeekers);

        scene.CloseLoading();
        scene.Frames(1);

        Assert.Null(Assert.Single(scene.Opens(UIConfigZuv.SelectRole)));
        Assert.False(scene.Manager.isPlayerChoseRole);
        Assert.True(scene.Manager.homeCamView!.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_role_hides_the_home_view_sets_the_lens_to_the_saved_view_size_and_starts_the_clock()
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();
        // The saved id is an index into the camera sizes of the chosen side, so a seeker with id 2
        // must get seekerCameraSize[2].
        scene.Progress.CurCameraSizeId = 2;
        scene.Play();
        var roles = new List<TeamZuv>();
        scene.Manager.PlayerChooseRole += roles.Add;

        scene.Manager.SetupPlayerRole(TeamZuv.Seeker, 2);

        Assert.Equal([TeamZuv.Seeker], roles);
        Assert.True(scene.Manager.isPlayerChoseRole);
        Assert.False(scene.Manager.homeCamView!.ActiveSelf);
        Assert.Equal(scene.Manager.seekerCameraSize[2], scene.Camera.FieldOfView);
        Assert.Equal(GameplayConstantZuv.SeekerPlayTime, scene.Manager.gameplayTime);
        Assert.Equal(GameStateZuv.Playing, scene.Manager.CurState);
        Assert.NotNull(scene.Manager.gameplayCountDown);
        Assert.Equal(TeamZuv.Seeker, scene.Player!.curTeam);
    }

    /// <summary>
    /// Two conditions matter here: the match must have ended before the replay, and the loading
    /// screen stays open afterwards, which holds the new match at its prepared state with both
    /// sides still empty.
    /// </summary>
    [Fact]
    public void Preparing_the_next_match_hands_every_bot_back_resets_the_camera_and_refills_the_free_lists()
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();
        scene.Play();
        scene.Manager.SetupPlayerRole(TeamZuv.Hider, 0);
        // ToList takes a copy now. Preparing the next match empties both lists, so a lazy query
        // would find no bots to check later.
        var bots = SpawnReport.Bots(scene.Manager.hiders).Concat(SpawnReport.Bots(scene.Manager.seekers)).ToList();
        // The start-up and the first match may already have reset the camera, so only the
        // difference of one is checked.
        int resets = scene.Camera.ResetAngles;

        scene.Manager.OnWin();
        scene.Manager.OnReplay();
        scene.Until(() => scene.Manager.IsLoadDone);

        // Assert.All passes on an empty list, so this line keeps the next one from proving
        // nothing.
        Assert.NotEmpty(bots);
        Assert.All(bots, bot => Assert.False(bot.GameObject.ActiveSelf));
        Assert.Empty(scene.Manager.hiders);
        Assert.Empty(scene.Manager.seekers);
        Assert.Equal(resets + 1, scene.Camera.ResetAngles);
        // The free lists hold indices, not objects: a map with three hider points gives 0, 1, 2.
        // Taking an index out during spawning and not putting it back would show here.
        Assert.Equal(Enumerable.Range(0, scene.Tables.BotData.Data.Count), scene.Manager.canUseBotData);
        Assert.Equal(Enumerable.Range(0, scene.Manager.curMap!.SpawnHiderPos.Count), scene.Manager.hiderSpawnPos);
        Assert.Equal(Enumerable.Range(0, scene.Manager.curMap!.SpawnSeekerPos.Count), scene.Manager.seekerSpawnPos);
        Assert.False(scene.Manager.isPlayerChoseRole);
    }

    /// <summary>
    /// Three seeds show that the tutorial's placing does not hang on the world's random numbers.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_hider_tutorial_puts_the_player_on_hider_point_0_for_30_seconds_with_one_seeker_on_seeker_point_1(int seed)
    {
        using var scene = new MatchScene(GameManagerZuv.HiderTutorialStep, seed).StartUp();
        var clock = new List<int>();
        // Subscribed before Play, since the clock of a tutorial starts while Play runs and its
        // first value is the full time.
        scene.Manager.GameplayCountDown += clock.Add;

        scene.Play();

        var map = scene.Manager.curMap!;
        Assert.Equal(TeamZuv.Hider, scene.Manager.curPlayerTeam);
        AssertNear(map.SpawnHiderPos[0].Position, scene.Player!.Transform.Position);
        var seeker = Assert.Single(SpawnReport.Bots(scene.Manager.seekers));
        AssertNear(map.SpawnSeekerPos[1].Position, seeker.Transform.Position);
        Assert.Equal(0, ((BaseBotControllerZuv)seeker).botId);
        Assert.Equal(GameManagerZuv.ShortTutorialPlayTime, clock[0]);
        Assert.Empty(scene.Opens(UIConfigZuv.SelectRole));

        // The two waits bracket the opening of the move hint: not yet at 0.25 seconds after Play,
        // open by 0.35. Play itself has already run two frames since the loading screen closed.
        scene.Seconds(0.25f);
        Assert.Empty(scene.Opens(UIConfigZuv.Tutorial));
        scene.Seconds(0.1f);
        Assert.Equal([GameManagerZuv.MoveTutorialId], Assert.Single(scene.Opens(UIConfigZuv.Tutorial)));
        Assert.Equal(0, scene.Canvas.LoadedUI[UIConfigZuv.Tutorial].Transform.GetSiblingIndex());
        Assert.Equal(GameManagerZuv.MoveTutorialStep, scene.Progress.TutorialStep);
        Assert.Empty(scene.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_seeker_tutorial_puts_the_player_on_seeker_point_0_for_120_seconds_with_a_running_and_a_transformed_hider(int seed)
    {
        using var scene = new MatchScene(GameManagerZuv.SeekerTutorialStep, seed).StartUp();
        var clock = new List<int>();
        scene.Manager.GameplayCountDown += clock.Add;

        scene.Play();

        var map = scene.Manager.curMap!;
        Assert.Equal(TeamZuv.Seeker, scene.Manager.curPlayerTeam);
        AssertNear(map.SpawnSeekerPos[0].Position, scene.Player!.Transform.Position);
        // The cast throws if a bot of another kind was spawned, and the order of the list matters:
        // the running hider comes first and stands on point 0, the transformed one on point 1.
        var hiders = SpawnReport.Bots(scene.Manager.hiders).Cast<TutorialHiderBotControllerZuv>().ToList();
        Assert.Equal([HiderTutorialTypeZuv.Run, HiderTutorialTypeZuv.Transform], hiders.Select(bot => bot.type));
        AssertNear(map.SpawnHiderPos[0].Position, hiders[0].Transform.Position);
        AssertNear(map.SpawnHiderPos[1].Position, hiders[1].Transform.Position);
        Assert.Equal(GameManagerZuv.LongTutorialPlayTime, clock[0]);
        // The step is already the final one when the match has just been prepared; winning is not
        // needed for it.
        Assert.Equal(GameManagerZuv.TutorialDoneStep, scene.Progress.TutorialStep);
        Assert.Empty(scene.Opens(UIConfigZuv.Tutorial));
        Assert.Empty(scene.Errors);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_match_prepared_while_the_first_tutorial_was_left_unfinished_is_the_seeker_tutorial(int step)
    {
        using var scene = new MatchScene(step).StartUp();

        scene.Play();

        Assert.Contains("Info: AddTutorialStep", scene.Log.Texts);
        Assert.Equal(TeamZuv.Seeker, scene.Manager.curPlayerTeam);
        Assert.Equal(GameManagerZuv.TutorialDoneStep, scene.Progress.TutorialStep);
        Assert.Equal(GameManagerZuv.TutorialHiders, SpawnReport.Bots(scene.Manager.hiders).Count());
    }

    /// <summary>
    /// The first tutorial match left after its move hint opened (step 2) goes on with the seeker
    /// tutorial, which counts only its own two hiders, so finding both wins it.
    /// </summary>
    [Fact]
    public void Leaving_the_hider_tutorial_early_goes_on_with_a_seeker_tutorial_that_finding_both_hiders_wins()
    {
        using var scene = new MatchScene(GameManagerZuv.HiderTutorialStep).StartUp();
        scene.Play();
        // Longer than the 0.35 seconds by which the hint has opened, so the step is saved as
        // MoveTutorialStep before the player leaves.
        scene.Seconds(0.5f);
        Assert.Equal(GameManagerZuv.MoveTutorialStep, scene.Progress.TutorialStep);
        scene.Manager.OnLeaveGame();

        scene.Play();

        Assert.Contains("Info: AddTutorialStep", scene.Log.Texts);
        Assert.Equal(TeamZuv.Seeker, scene.Manager.curPlayerTeam);
        // Total hiders, hiders not yet found and seekers. Counts carried over from the abandoned
        // match would break the win: with one hider too many, finding both bots would still leave
        // one.
        Assert.Equal((2, 2, 1), (scene.Manager.numHiders, scene.Manager.curNumHiders, scene.Manager.numSeekers));
        var hiders = SpawnReport.Bots(scene.Manager.hiders).Cast<BaseBotControllerZuv>().ToList();
        // The first find takes the open count from 2 to 1 and play goes on; the second takes it to
        // 0 and ends the match.
        scene.Manager.HiderFound(false, hiders[0].botId);
        Assert.Equal(GameStateZuv.Playing, scene.Manager.CurState);
        scene.Manager.HiderFound(false, hiders[1].botId);
        Assert.Equal(GameStateZuv.End, scene.Manager.CurState);
        scene.Seconds(GameManagerZuv.WinPopupDelay + 0.1f);
        Assert.Single(scene.Opens(UIConfigZuv.Win));
        Assert.Empty(scene.Errors);
    }

    /// <summary>The characters have had a few frames to start walking since they were placed.</summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.1f, $"{actual} is not at {expected}.");
}
