using Engine.Core;
using Game.Content.Maps;
using Game.Data;
using Game.Match.Manager;

namespace Game.Content;

/// <summary>
/// Everything the game reads from its assets folder, checked before the game starts: the ten
/// tables with their rules and the models they name, then every map file (Maps/*.json, with the
/// shared Maps/Views.json) read, checked and built once in a scratch world, and each map's spawn
/// points against the bots the map records put on it. A fault is one line naming the file and
/// the place in it.
/// </summary>
public static class GameDataCheck
{
    /// <summary>Every fault found, the first one first; empty when the game may start. <paramref name="tables"/> holds what was read.</summary>
    public static List<string> Run(string assetsFolder, out GameTables tables)
    {
        if (!GameTables.TryLoadFolder(Path.Combine(assetsFolder, "Data"), out tables, out string error)) return [error];
        var faults = GameTablesRules.Check(tables);
        if (faults.Count == 0) faults = GameTablesRules.CheckWholeSet(tables);
        if (faults.Count > 0) return faults;
        faults = TableContentRules.Check(tables);
        if (faults.Count > 0) return faults;
        CheckMaps(assetsFolder, tables, faults);
        return faults;
    }

    private static void CheckMaps(string assetsFolder, GameTables tables, List<string> faults)
    {
        string folder = Path.Combine(assetsFolder, "Maps");
        string viewsFile = MapScenes.ViewsPath + ".json";
        MapViews views;
        try
        {
            views = MapViewsReader.Read(ReadMapText(folder, viewsFile), viewsFile);
        }
        catch (MapFileException e)
        {
            faults.Add(e.Message);
            return;
        }

        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Select(Path.GetFileName).OfType<string>().ToList() : [];
        for (int scene = MapScenes.FirstScene; scene <= MapScenes.LastScene; scene++)
        {
            string name = Path.GetFileName(MapScenes.PathOf(scene)) + ".json";
            if (!files.Contains(name)) faults.Add($"{MapScenes.PathOf(scene)}.json: file: not found in the assets folder.");
        }
        files.Remove(Path.GetFileName(viewsFile));
        files.Sort(StringComparer.Ordinal);

        var previous = World.Current;
        try
        {
            foreach (string name in files) CheckMap(folder, "Maps/" + name, views, tables, faults);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    /// <summary>Builds the map in a world of its own, as its scene would, and checks that its spawn points seat every match it can host.</summary>
    private static void CheckMap(string folder, string file, MapViews views, GameTables tables, List<string> faults)
    {
        _ = new World();
        try
        {
            var layout = MapBuilder.Build(ReadMapText(folder, file), file, views);
            if (file != MapScenes.PathOf(layout.SceneNumber) + ".json")
                throw new MapFileException(file, "$.scene", $"the file says scene {layout.SceneNumber}, whose map is {MapScenes.PathOf(layout.SceneNumber)}.json.");
            CheckSeats(file, layout, tables);
        }
        catch (MapFileException e)
        {
            faults.Add(e.Message);
        }
    }

    /// <summary>
    /// The tutorial house seats its two tutorial hiders (the hiding player at point 0) and the
    /// first tutorial's seeker at point 1; a regular map seats the bots of every map record, since
    /// a match draws its record and its scene apart, and the player on either side.
    /// </summary>
    private static void CheckSeats(string file, MapLayout layout, GameTables tables)
    {
        if (layout.IsTutorial)
        {
            Seats(file, "$.hiderSpawns", "hider", layout.SpawnHiderPos.Count, GameManagerZuv.TutorialHiders, "the tutorial's hiders");
            Seats(file, "$.seekerSpawns", "seeker", layout.SpawnSeekerPos.Count, GameManagerZuv.TutorialSeekerPoint + 1, "the tutorial's seeker at its second point");
            return;
        }
        int hiders = Biggest(tables.Maps.Data, static m => m.NumHider);
        int seekers = Biggest(tables.Maps.Data, static m => m.NumSeeker);
        var h = tables.Maps.Data[hiders];
        var s = tables.Maps.Data[seekers];
        Seats(file, "$.hiderSpawns", "hider", layout.SpawnHiderPos.Count, h.NumHider + 1L, $"the {h.NumHider} hider bots of map record {hiders} ('{h.MapName}') and the player");
        Seats(file, "$.seekerSpawns", "seeker", layout.SpawnSeekerPos.Count, s.NumSeeker + 1L, $"the {s.NumSeeker} seeker bots of map record {seekers} ('{s.MapName}') and the player");
    }

    /// <summary>The first map record with the most bots of one side.</summary>
    private static int Biggest(List<MapDataZuv> records, Func<MapDataZuv, int> bots)
    {
        int biggest = 0;
        for (int i = 1; i < records.Count; i++)
        {
            if (bots(records[i]) > bots(records[biggest])) biggest = i;
        }
        return biggest;
    }

    private static void Seats(string file, string place, string side, int points, long needed, string who)
    {
        if (points < needed) throw new MapFileException(file, place, $"{points} {side} spawn point(s) cannot seat {who}; {needed} are needed.");
    }

    private static string ReadMapText(string folder, string file)
    {
        string path = Path.Combine(folder, Path.GetFileName(file));
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MapFileException(file, "file", e is FileNotFoundException ? "not found in the assets folder." : $"cannot be read ({e.Message}).");
        }
    }
}
