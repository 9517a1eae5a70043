/*
 * Parses the views text into a MapViews holding sky materials and field-of-view sizes for both
 * roles. Read goes from the JSON model to the finished object in one pass: Colour turns colour
 * names into values, and Sizes checks the two lists, which are then used as they are. The first
 * fault stops the read with a MapFileException naming the file and the JSON path.
 */
using Engine.Rendering;

namespace Game.Content.Maps;

/// <summary>Reads assets/Maps/Views.json: at least three sky gradients and three field-of-view sizes per role.</summary>
public static class MapViewsReader
{
    public const int ViewSizes = 3;
    public const int MinimumSkies = 3;

    public static MapViews Read(string text, string fileName)
    {
        var file = MapJson.Read<MapViewsFile>(text, fileName);
        // Three is a lower bound; each further sky is converted too.
        if (file.Skies.Count < MinimumSkies) throw new MapFileException(fileName, "$.skies", $"at least {MinimumSkies} skies are needed, {file.Skies.Count} are given.");
        var skies = new List<SkyMaterial>();
        for (int i = 0; i < file.Skies.Count; i++)
        {
            var sky = file.Skies[i];
            skies.Add(new SkyMaterial
            {
                TopColor = Colour(fileName, $"$.skies[{i}].top", sky.Top),
                HorizonColor = Colour(fileName, $"$.skies[{i}].horizon", sky.Horizon),
                BottomColor = Colour(fileName, $"$.skies[{i}].bottom", sky.Bottom),
                Exponent = sky.Exponent,
            });
        }
        Sizes(fileName, "$.hiderCameraSize", file.HiderCameraSize);
        Sizes(fileName, "$.seekerCameraSize", file.SeekerCameraSize);
        return new MapViews { Skies = skies, HiderCameraSize = file.HiderCameraSize, SeekerCameraSize = file.SeekerCameraSize };
    }

    /// <summary>
    /// The place carries the index, so an unknown top colour in the second sky is reported at
    /// $.skies[1].top.
    /// </summary>
    private static System.Numerics.Vector4 Colour(string fileName, string place, string name) =>
        MapColours.TryGet(name, out var colour) ? colour : throw new MapFileException(fileName, place, $"'{name}' is no colour.");

    private static void Sizes(string fileName, string place, List<int> sizes)
    {
        // The count must match exactly, unlike the skies.
        if (sizes.Count != ViewSizes) throw new MapFileException(fileName, place, $"one field of view per view size is needed ({ViewSizes}), {sizes.Count} are given.");
        for (int i = 0; i < sizes.Count; i++)
        {
            // Both ends are allowed: 20 and 120 pass, 19 and 121 throw.
            if (sizes[i] is < 20 or > 120) throw new MapFileException(fileName, $"{place}[{i}]", $"a field of view of {sizes[i]} degrees is outside 20 to 120.");
        }
    }
}
