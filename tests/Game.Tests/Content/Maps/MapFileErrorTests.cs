/*
 * Checks how the map reader answers good and broken JSON, starting from one small map text that
 * builds as it stands. A failing case swaps one fragment of that text, or of the real views file,
 * and expects a MapFileException that names the place of the fault. Other tests look at what
 * remains afterwards: no root objects from a refused map, and an empty but finished scene when the
 * files are missing.
 */
using Game.App;
using Engine.Assets;
using Engine.Core;
using Game.Content.Maps;

namespace Game.Tests.Content.Maps;

public class MapFileErrorTests
{
    /// <summary>Two rooms joined by a door, with a table to jump onto: small, and good.</summary>
    private const string Good = """
        {
          "name": "Two Rooms", "scene": 2, "outside": "brick",
          "light": { "sunDirection": [0, -1, 0], "sunColor": "white", "ambientSky": "white", "ambientGround": "white", "fog": "white" },
          "rooms": [
            { "name": "West", "min": [0, 0], "max": [20, 20], "floor": "wood", "wall": "peach" },
            { "name": "East", "min": [20, 0], "max": [40, 20], "floor": "tileWhite", "tiles": "tileBlue", "wall": "mint" }
          ],
          "doors": [ { "at": [20, 10] } ],
          "furniture": [ { "kind": "table", "at": [30, 10], "color": "yellow" } ],
          "jumpLinks": [ { "from": [30, 3], "to": [30, 10] } ],
          "hiderSpawns": [[5, 5], [10, 15]],
          "seekerSpawns": [[35, 3]]
        }
        """;

    private static readonly MapViews Views = MapViewsReader.Read(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Maps", "Views.json")), "Views.json");

    [Fact]
    public void The_small_map_builds()
    {
        // Build takes no world, so one must exist first; the refusal test below relies on this
        // when it looks for leftovers in its own world's active scene.
        _ = new World();
        var map = MapBuilder.Build(Good, "Two.json", Views);
        Assert.Equal(2, map.Rooms.Count);
        Assert.Single(map.Doors);
        Assert.Single(map.JumpLinks);
    }

    /// <summary>
    /// A row holds a fragment, its replacement and the expected place. The rooms span x 0 to 20 and
    /// 20 to 40, so a door at x 25 is off the shared wall, a spawn at x 50 is outside both rooms,
    /// and an East room starting at x 15 overlaps West by 5. Scene 1 is refused for the moveTarget
    /// this text lacks, and a missing comma gives a line number instead of a JSON path.
    /// </summary>
    [Theory]
    [InlineData("\"scene\": 2,", "\"scene\": 2", "line 2")]
    [InlineData("\"outside\": \"brick\"", "\"outside\": \"brick\", \"colour\": 1", "colour")]
    [InlineData("[[5, 5], [10, 15]]", "[[5, 5], [10]]", "$.hiderSpawns[1]")]
    [InlineData("\"floor\": \"wood\"", "\"floor\": \"woody\"", "$.rooms[0].floor")]
    [InlineData("{ \"at\": [20, 10] }", "{ \"at\": [25, 10] }", "$.doors[0]")]
    [InlineData("{ \"at\": [20, 10] }", "{ \"at\": [20, 10], \"width\": 3 }", "$.doors[0].width")]
    [InlineData("\"kind\": \"table\"", "\"kind\": \"tabel\"", "$.furniture[0].kind")]
    [InlineData("\"to\": [30, 10]", "\"to\": [10, 10]", "$.jumpLinks[0].to")]
    [InlineData("[[5, 5], [10, 15]]", "[[5, 5], [50, 15]]", "$.hiderSpawns[1]")]
    [InlineData("\"min\": [20, 0]", "\"min\": [15, 0]", "$.rooms[1]")]
    [InlineData("\"scene\": 2", "\"scene\": 1", "$.moveTarget")]
    [InlineData("\"seekerSpawns\": [[35, 3]]", "\"seekerSpawn\": [[35, 3]]", "seekerSpawn")]
    public void A_malformed_map_file_is_refused_with_its_name_and_the_place_of_the_fault(string good, string bad, string place)
    {
        _ = new World();
        // If the fragment were absent, Replace would change nothing and the good map would be
        // built, so a stale row fails here with a clear cause.
        Assert.Contains(good, Good);
        var error = Assert.Throws<MapFileException>(() => MapBuilder.Build(Good.Replace(good, bad), "Broken.json", Views));
        Assert.Equal("Broken.json", error.FileName);
        Assert.Contains(place, error.Place);
        Assert.StartsWith($"Broken.json: {error.Place}: ", error.Message);
    }

    [Fact]
    public void A_refused_map_leaves_nothing_in_the_scene()
    {
        var world = new World();
        // The link now starts at [30, 10], which is both the table's spot and the link's own end.
        string cramped = Good.Replace("\"from\": [30, 3]", "\"from\": [30, 10]");
        var error = Assert.Throws<MapFileException>(() => MapBuilder.Build(cramped, "Cramped.json", Views));
        Assert.Contains("$.jumpLinks[0].from", error.Message);
        world.Step(1f / 60f);
        Assert.Empty(world.Scenes.ActiveScene.RootObjects);
    }

    [Theory]
    [InlineData("\"hiderCameraSize\": [50, 60, 70]", "\"hiderCameraSize\": [50, 60]", "$.hiderCameraSize")]
    [InlineData("\"top\": \"#7FD3FF\"", "\"top\": \"#7FD3\"", "$.skies[0].top")]
    public void Malformed_views_are_refused_with_the_place_of_the_fault(string good, string bad, string place)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Maps", "Views.json"));
        Assert.Contains(good, text);
        var error = Assert.Throws<MapFileException>(() => MapViewsReader.Read(text.Replace(good, bad), "Views.json"));
        Assert.Contains(place, error.Message);
    }

    [Fact]
    public void A_missing_map_file_leaves_its_scene_empty_instead_of_stopping_the_game()
    {
        var world = new World();
        var assets = new AssetStore { RootFolder = Path.Combine(Path.GetTempPath(), "no-maps-here") };
        // The views file is the first one reported missing. Called directly, the build throws;
        // through the registry the same failure ends as a completed load without root objects.
        var error = Assert.Throws<MapFileException>(() => MapScenes.Build(assets, 3));
        Assert.StartsWith("Maps/Views.json", error.Message);
        MapSceneRegistry.Register(world.Scenes, assets);
        var load = world.Scenes.LoadAsync(3);
        world.Step(1f / 60f);
        Assert.True(load.IsDone);
        Assert.Empty(load.Scene!.RootObjects);
    }
}
