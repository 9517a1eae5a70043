/*
 * Compares the shipped data tables with the built map scenes, so that a change to either that
 * breaks their fit is caught. The tables are loaded once from the assets folder beside the test
 * binaries and shared by the tests, while each case builds its own scene.
 */
using Game.Data;

namespace Game.Tests.Content.Maps;

/// <summary>
/// A match takes its map record and its map scene independently, so every record must fit every
/// regular scene: the bots and the player each need a spawn point of their own side.
/// </summary>
public class MapAndTableLimitsTests
{
    private static readonly GameTables Tables = Load();

    /// <summary>
    /// Runs as the static field's initializer, so a table that fails to load fails the tests of
    /// this class, with the loader's error as the message.
    /// </summary>
    private static GameTables Load()
    {
        Assert.True(GameTables.TryLoadFolder(Path.Combine(AppContext.BaseDirectory, "assets", "Data"), out var tables, out string error), error);
        return tables;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_map_record_fits_the_spawn_points_of_every_regular_scene(int scene)
    {
        var layout = BuiltMap.Of(scene).Layout;
        foreach (var record in Tables.Maps.Data)
        {
            // One spawn point is kept back for the player, who may be on either side: 7 hider
            // points allow at most 6 hider bots.
            Assert.True(record.NumHider <= layout.SpawnHiderPos.Count - 1, $"{record.MapName} in scene {scene}: {record.NumHider} hider bots, {layout.SpawnHiderPos.Count} hider spawn points");
            Assert.True(record.NumSeeker <= layout.SpawnSeekerPos.Count - 1, $"{record.MapName} in scene {scene}: {record.NumSeeker} seeker bots, {layout.SpawnSeekerPos.Count} seeker spawn points");
            Assert.True(record.NumHider + record.NumSeeker <= Tables.Bots.Data.Count, $"{record.MapName}: not enough bot names");
        }
    }

    [Fact]
    public void The_tutorial_scene_the_bot_skins_and_the_views_meet_their_limits()
    {
        var tutorial = BuiltMap.Of(1).Layout;
        Assert.True(tutorial.SpawnHiderPos.Count >= 2 && tutorial.SpawnSeekerPos.Count >= 2);
        Assert.True(Tables.HiderSkins.Data.Count >= 3);
        Assert.True(Tables.SeekerSkins.Data.Count >= 2);
        Assert.NotEmpty(tutorial.Views.Skies);
        Assert.Equal(3, tutorial.Views.HiderCameraSize.Count);
        Assert.Equal(3, tutorial.Views.SeekerCameraSize.Count);
    }
}
