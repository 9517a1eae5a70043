using Engine.Core;

namespace Game.Content.Maps;

/// <summary>
/// A map scene being built piece by piece (see <see cref="MapBuilder.Begin"/>): each
/// <see cref="Step"/> makes one small piece, so a loading screen can spread the build over frames.
/// </summary>
public sealed class MapBuild
{
    private readonly IEnumerator<MapLayout?> pieces;
    private bool done;

    internal MapBuild(MapLayout layout, IEnumerator<MapLayout?> pieces)
    {
        Layout = layout;
        this.pieces = pieces;
    }

    /// <summary>The map's root component; complete once <see cref="Step"/> has returned false.</summary>
    public MapLayout Layout { get; }

    public GameObject Root => Layout.GameObject;

    /// <summary>Makes the next piece; false once the map is complete. A fault of the file throws <see cref="MapFileException"/>.</summary>
    public bool Step()
    {
        if (done) return false;
        done = !pieces.MoveNext();
        return !done;
    }

    /// <summary>Takes away what was built of a map that failed.</summary>
    public void Abandon()
    {
        done = true;
        Root.Destroy();
    }
}
