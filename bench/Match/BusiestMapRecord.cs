using System.Text.Json;

namespace Bench.Match;

/// <summary>The map record that fills a match with the most characters, read from the game's map table.</summary>
public static class BusiestMapRecord
{
    public static int Find(string assetsFolder)
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(assetsFolder, "Data", "MapDatabase.json")));
        int best = 0;
        int bestCount = -1;
        int record = 0;
        foreach (var map in table.RootElement.GetProperty("Data").EnumerateArray())
        {
            int count = map.GetProperty("NumHider").GetInt32() + map.GetProperty("NumSeeker").GetInt32();
            if (count > bestCount)
            {
                best = record;
                bestCount = count;
            }
            record++;
        }
        return best;
    }
}
