using Game.Match.MapObjects;

namespace Game.Match.Manager;

/// <summary>The map of the match: the loaded map scene registers its controller here.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>The controller of the loaded map, or null before a map has registered.</summary>
    public MapControllerZuv? curMap;

    public void SetMap(MapControllerZuv map) => curMap = map;
}
