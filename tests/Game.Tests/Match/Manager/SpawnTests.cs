/*
 * Checks what the game manager spawns once a player picks a side: how many bots and characters
 * each side gets, their names, indexes and spawn points, and what happens when spawn points or the
 * player's character are lacking. Tests build a MatchScene, bring it to the home screen with
 * StartUp and pass a map record to the Spawn helper. Spawn loads and prepares the match, attaches
 * a SpawnReport and chooses the role. The assertions then compare the report with the manager's
 * hiders and seekers lists. The scene is disposed at the end of each test.
 */
using System.Numerics;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class SpawnTests
{
    /// <summary>A regular match on <paramref name="record"/>, prepared, with the player's role chosen.</summary>
    private static SpawnReport Spawn(MatchScene scene, MapDataZuv record, TeamZuv team)
    {
        // The order matters: the loading screen is closed, the record is loaded and prepared, and
        // only then can a role be chosen on the prepared match.
        scene.CloseLoading();
        scene.Manager.LoadMap(record);
        scene.PrepareAfterLoad();
        // The report has to listen before SetupPlayerRole, because that call leads to the spawn
        // events; attached afterwards it would hold no names.
        var report = SpawnReport.Listen(scene.Manager);
        scene.Manager.SetupPlayerRole(team, 1);
        return report;
    }

    [Theory]
    [InlineData(0, 2, TeamZuv.Hider)]
    [InlineData(3, 0, TeamZuv.Seeker)]
    [InlineData(0, 0, TeamZuv.Hider)]
    [InlineData(0, 0, TeamZuv.Seeker)]
    [InlineData(2, 1, TeamZuv.Seeker)]
    public void Each_side_gets_the_record_s_number_of_bots_and_its_spawn_event_even_when_empty(int numHider, int numSeeker, TeamZuv team)
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();

        var report = Spawn(scene, new MapDataZuv { NumHider = numHider, NumSeeker = numSeeker }, team);

        Assert.Equal(numSeeker, report.SeekerNames!.Count);
        Assert.Equal(numHider, report.HiderNames!.Count);
        Assert.Equal(numHider, SpawnReport.Bots(scene.Manager.hiders).Count());
        Assert.Equal(numSeeker, SpawnReport.Bots(scene.Manager.seekers).Count());
        // The player adds one to the chosen side only. For the row (2, 1, Seeker) playerHides is
        // 0, so the expected counts are 2 hiders and 1 + 1 - 0 = 2 seekers.
        int playerHides = team == TeamZuv.Hider ? 1 : 0;
        Assert.Equal((numHider + playerHides, numSeeker + 1 - playerHides, GameManagerZuv.SpawnCode), report.LastHiderFound);
        Assert.Equal(numHider + playerHides, scene.Manager.numHiders);
        // The player's character is the last entry of its side, behind the bots, so code that
        // walks the lists must not expect it first.
        Assert.Same(scene.Player, team == TeamZuv.Hider ? scene.Manager.hiders[^1] : scene.Manager.seekers[^1]);
        Assert.Equal([team], scene.Camera.FollowedSides);
        Assert.Empty(scene.Errors);
    }

    [Theory]
    [InlineData(1, TeamZuv.Hider)]
    [InlineData(2, TeamZuv.Seeker)]
    [InlineData(3, TeamZuv.Hider)]
    [InlineData(4, TeamZuv.Seeker)]
    public void No_two_bots_share_a_name_and_no_two_characters_of_a_side_share_a_spawn_point(int seed, TeamZuv team)
    {
        using var scene = new MatchScene(tutorialStep: 6, seed).StartUp();
        // The record with the largest bot total puts the most pressure on names and spawn points,
        // so a collision is likeliest to show here.
        var biggest = scene.Tables.MapData.Data.MaxBy(map => map.NumHider + map.NumSeeker)!;

        var report = Spawn(scene, biggest, team);

        // Names are compared across both sides together, while spawn points are compared within
        // one side, as each side has its own list of points.
        var names = report.SeekerNames!.Concat(report.HiderNames!).ToList();
        Assert.Equal(biggest.NumHider + biggest.NumSeeker, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        AssertOwnPoints(scene.Manager.hiders, scene.Manager.curMap!.SpawnHiderPos.Select(point => point.Position));
        AssertOwnPoints(scene.Manager.seekers, scene.Manager.curMap!.SpawnSeekerPos.Select(point => point.Position));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Bots_get_their_index_in_their_team_and_hider_bots_act_at_once()
    {
        using var scene = new MatchScene(tutorialStep: 6, seed: 8).StartUp();

        Spawn(scene, new MapDataZuv { NumHider = 4, NumSeeker = 2 }, TeamZuv.Hider);

        var hiderBots = SpawnReport.Bots(scene.Manager.hiders).Cast<HiderBotControllerZuv>().ToList();
        var seekerBots = SpawnReport.Bots(scene.Manager.seekers).Cast<SeekerBotControllerZuv>().ToList();
        // Numbering starts again at 0 for each team, so a botId identifies a bot only together
        // with its side.
        Assert.Equal([0, 1, 2, 3], hiderBots.Select(bot => bot.botId));
        Assert.Equal([0, 1], seekerBots.Select(bot => bot.botId));
        Assert.All(hiderBots, bot => Assert.True(bot.isPlaying, "hider bots act at once"));
    }

    [Fact]
    public void A_record_asking_for_more_bots_than_the_map_has_spawn_points_spawns_those_that_fit_and_says_why()
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();

        var report = Spawn(scene, new MapDataZuv { NumHider = 200, NumSeeker = 1 }, TeamZuv.Seeker);

        int points = scene.Manager.curMap!.SpawnHiderPos.Count;
        // The request for 200 is cut to the smaller of two limits: the hider spawn points, and the
        // bot table's rows less one, which matches the single seeker bot in this record.
        Assert.Equal(Math.Min(points, scene.Tables.BotData.Data.Count - 1), report.HiderNames!.Count);
        Assert.Contains(scene.Errors, line => line.Contains("hider bots are not spawned"));
        // Spawning too few bots is reported as an error but does not stop the match from reaching
        // Playing.
        Assert.Equal(GameStateZuv.Playing, scene.Manager.CurState);
    }

    [Fact]
    public void Without_the_player_s_character_the_match_is_played_by_the_bots_and_says_so()
    {
        using var scene = new MatchScene(tutorialStep: 6, withPlayer: false).StartUp();

        var report = Spawn(scene, new MapDataZuv { NumHider = 2, NumSeeker = 1 }, TeamZuv.Hider);

        Assert.Contains(scene.Log.Texts, line => line.StartsWith("Info: No player's character", StringComparison.Ordinal));
        // No place is kept for the missing player: the counts equal the record's 2 and 1, although
        // the Hider side was chosen.
        Assert.Equal((2, 1, GameManagerZuv.SpawnCode), report.LastHiderFound);
        // The chosen role still decides the play time, even with nobody to play it.
        Assert.Equal(GameplayConstantZuv.HiderPlayTime, scene.Manager.gameplayTime);
        Assert.Empty(scene.Errors);
    }

    private static void AssertOwnPoints(List<BaseCharacterControllerZuv> side, IEnumerable<Vector3> points)
    {
        // Positions are matched exactly against the spawn points. This works because no frames are
        // run between SetupPlayerRole and the check, so nobody has been stepped away from their
        // point.
        var taken = side.Select(character => character.Transform.Position).ToList();
        Assert.All(taken, position => Assert.Contains(position, points));
        // The list includes the player's character, so it too must have a point of its own.
        Assert.Equal(taken.Count, taken.Distinct().Count());
    }
}
