using System.Numerics;
using Engine.Core;
using Game.Content.Maps;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.App;

/// <summary>
/// Keeps the home view on the map behind the home screen: whenever another map has registered,
/// the view moves to look down across all of its rooms from the garden side, so the small
/// tutorial house and the big regular maps both fill the screen.
/// </summary>
public sealed class HomeViewFraming : Behaviour
{
    /// <summary>Height of the eye over the map's middle, as a share of the map's span.</summary>
    public const float HeightShare = 0.68f;

    /// <summary>How far the eye stands back from the map's near wall, as a share of the span.</summary>
    public const float BackShare = 0.36f;

    /// <summary>The depth of a map counts this much more than its width, as the screen is wide.</summary>
    public const float DepthWeight = 1.6f;

    private MapControllerZuv? framed;

    protected override void LateUpdate()
    {
        var map = GameManagerZuv.Ins?.curMap;
        if (map is null || map == framed) return;
        framed = map;
        if (map.GetComponent<MapLayout>() is not { Rooms.Count: > 0 } layout) return;
        var (eye, target) = Frame(layout.Rooms);
        Transform.Position = eye;
        Transform.LookAt(target);
    }

    /// <summary>Where the view stands and what it looks at for a map made of <paramref name="rooms"/>.</summary>
    public static (Vector3 Eye, Vector3 Target) Frame(IReadOnlyList<MapRoom> rooms)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var room in rooms)
        {
            min = Vector2.Min(min, room.Min);
            max = Vector2.Max(max, room.Max);
        }
        var middle = (min + max) * 0.5f;
        float span = MathF.Max(max.X - min.X, (max.Y - min.Y) * DepthWeight);
        var eye = new Vector3(middle.X, span * HeightShare, min.Y - span * BackShare);
        return (eye, new Vector3(middle.X, 0f, middle.Y));
    }
}
