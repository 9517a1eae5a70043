using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;

namespace Game.Content.Maps;

/// <summary>
/// Builds a map scene from its file: floors, walls with doorways and windows, furniture and hide
/// places as static geometry (merged by material when drawn) with solid colliders on
/// "MapCollider", the doors, safe zones, warning zones, spawn points and item points the match
/// uses, the map's light, and the navigation mesh baked from the floor, the obstacles and the
/// jump links. Everything hangs under one root carrying <see cref="MapLayout"/>.
/// </summary>
public static class MapBuilder
{
    private const float WindowSill = 3.5f;
    private const float GroundSize = 700f;

    /// <summary>Walls made in one piece of a build.</summary>
    private const int WallsAPiece = 8;

    /// <summary>Reads, checks and builds <paramref name="text"/>; a bad file throws <see cref="MapFileException"/> and leaves nothing behind.</summary>
    public static MapLayout Build(string text, string fileName, MapViews views)
    {
        var build = Begin(text, fileName, views, hidden: false);
        try
        {
            while (build.Step())
            {
            }
        }
        catch
        {
            build.Abandon();
            throw;
        }
        return build.Layout;
    }

    /// <summary>
    /// Reads and checks <paramref name="text"/> and makes the map's root; the rest is built piece by
    /// piece by <see cref="MapBuild.Step"/>, in the same order as <see cref="Build"/>. A
    /// <paramref name="hidden"/> root stays inactive until the caller wakes it. A bad file throws
    /// <see cref="MapFileException"/>, here or from a later piece.
    /// </summary>
    public static MapBuild Begin(string text, string fileName, MapViews views, bool hidden)
    {
        var map = MapJson.Read<MapFile>(text, fileName);
        MapValidator.Check(map, fileName, views);
        var root = new GameObject($"Map {map.Scene} {map.Name}");
        if (hidden) root.SetActive(false);
        var layout = root.AddComponent<MapLayout>();
        return new MapBuild(layout, Pieces(map, root, layout, fileName, views).GetEnumerator());
    }

    /// <summary>The pieces of a build, each small: a room's floor, a door, a window, a wall, a piece of furniture, a hide place...</summary>
    private static IEnumerable<MapLayout?> Pieces(MapFile map, GameObject root, MapLayout layout, string fileName, MapViews views)
    {
        layout.MapName = map.Name;
        layout.FileName = fileName;
        layout.SceneNumber = map.Scene;
        layout.Views = views;
        var pieces = new MapPieces();

        foreach (var piece in BuildFloors(map, pieces, Group(root, "Floors"), layout)) yield return piece;
        foreach (var piece in BuildWalls(map, pieces, root.Transform, layout)) yield return piece;
        foreach (var piece in BuildFurniture(map, pieces, Group(root, "Furniture"))) yield return piece;
        var hidePlaces = Group(root, "Hide Places");
        foreach (var data in map.HidePlaces)
        {
            layout.HidePlaceList.Add(HidePlaceRecipes.Build(pieces, Place(hidePlaces, data.Kind, data.At, data.Yaw), data));
            yield return null;
        }
        BuildZones(map, Group(root, "Safe Zones"), layout);
        BuildPoints(map, root.Transform, layout);
        AddLinks(map, pieces, layout);
        yield return null;

        layout.NavSurface = root.AddComponent<NavMeshSurface>();
        var mesh = layout.NavSurface.Build(pieces.Source);
        CheckLinks(mesh, layout, fileName);
        yield return null;

        var middle = layout.Rooms.Aggregate(Vector2.Zero, (sum, r) => sum + (r.Min + r.Max) * 0.5f) / layout.Rooms.Count;
        pieces.Visual(root.Transform, "Ground", new Vector3(middle.X, -0.8f, middle.Y), new Vector3(GroundSize, 0.5f, GroundSize), "grass");
        layout.Look = Look(map, views);
        layout.Look.ApplyTo(RenderScene.For(root.World).Settings);
        yield return layout;
    }

    private static Transform Group(GameObject root, string name) => new GameObject(name, root.Transform).Transform;

    private static Transform Place(Transform parent, string name, Vector2 at, float yaw)
    {
        var node = MapPieces.Node(parent, name, new Vector3(at.X, 0f, at.Y));
        node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return node;
    }

    private static IEnumerable<MapLayout?> BuildFloors(MapFile map, MapPieces pieces, Transform floors, MapLayout layout)
    {
        foreach (var room in map.Rooms)
        {
            layout.RoomList.Add(new MapRoom(room.Name, room.Min, room.Max));
            FloorRecipes.Build(pieces, floors, room, map.WallThickness * 0.5f);
            yield return null;
        }
    }

    private static IEnumerable<MapLayout?> BuildWalls(MapFile map, MapPieces pieces, Transform root, MapLayout layout)
    {
        var walls = new GameObject("Walls", root).Transform;
        var doors = new GameObject("Doors", root).Transform;
        var windows = new GameObject("Windows", root).Transform;
        float windowTop = MathF.Min(map.DoorHeight, map.WallHeight - 1f);
        var gaps = new List<WallGap>();
        foreach (var door in map.Doors)
        {
            WallPlanner.TryFindLine(map.Rooms, door.At, out var line, out float along);
            gaps.Add(new WallGap(line, along - door.Width * 0.5f, along + door.Width * 0.5f, 0f, map.DoorHeight));
            var node = Place(doors, door.Leaf ? "Door" : "Arch", line.PointAt(along), line.Yaw);
            var built = DoorRecipes.BuildDoor(pieces, node, door, map.WallThickness, map.DoorHeight, map.Trim);
            if (built is not null) layout.DoorList.Add(built);
            yield return null;
        }
        foreach (var window in map.Windows)
        {
            WallPlanner.TryFindLine(map.Rooms, window.At, out var line, out float along);
            gaps.Add(new WallGap(line, along - window.Width * 0.5f, along + window.Width * 0.5f, WindowSill, windowTop));
            var node = Place(windows, "Window", line.PointAt(along), line.Yaw);
            WindowRecipes.Build(pieces, node, window.Width, map.WallThickness, WindowSill, windowTop, map.Trim);
            yield return null;
        }
        var (boxes, caps) = WallPlanner.Plan(map.Rooms, gaps, map.WallHeight, map.WallThickness, map.Outside, map.Trim);
        yield return null;
        for (int i = 0; i < boxes.Count; i++)
        {
            pieces.Solid(walls, "Wall", boxes[i].Center, boxes[i].Size, boxes[i].Colour);
            if (i % WallsAPiece == WallsAPiece - 1) yield return null;
        }
        foreach (var cap in caps) pieces.Visual(walls, "Cap", cap.Center, cap.Size, cap.Colour);
        yield return null;
    }

    private static IEnumerable<MapLayout?> BuildFurniture(MapFile map, MapPieces pieces, Transform group)
    {
        foreach (var data in map.Furniture)
        {
            var node = Place(group, data.Kind, data.At, data.Yaw);
            FurnitureRecipes.Build(pieces, node, data);
            yield return null;
            if (!FurnitureRecipes.IsSolid(data.Kind)) continue;
            var size = FurnitureRecipes.SizeOf(data);
            MapPieces.Collider(node.GameObject, new Vector3(0f, size.Y * 0.5f, 0f), size, trigger: false);
            pieces.Source.Obstacles.Add(BakeObstacle.Box(node.Position + new Vector3(0f, size.Y * 0.5f, 0f), size, data.Yaw));
            // A top is floor only where a jump link lands on it; without one nobody could get up there.
            if (!FurnitureRecipes.IsRaised(data.Kind) || !map.JumpLinks.Any(l => MapValidator.RaisedUnder(map, l.To) == data)) continue;
            var (min, max) = QuarterTurn.Footprint(data.At, size, data.Yaw);
            pieces.Source.Areas.Add(WalkableArea.Rectangle(min.X, min.Y, max.X, max.Y, size.Y));
        }
    }

    private static void BuildZones(MapFile map, Transform group, MapLayout layout)
    {
        var marker = MapPieces.Marker("Safe Zone", Palette.Primary with { W = 0.45f });
        var warning = new Material("Warning Zone", Palette.Secondary);
        foreach (var data in map.SafeZones)
        {
            var (zone, ring) = SafeZoneRecipes.Build(Place(group, "Safe Zone", data.At, 0f), data, marker, warning);
            layout.SafeZoneList.Add(zone);
            layout.WarningZoneList.Add(ring);
        }
    }

    private static void BuildPoints(MapFile map, Transform root, MapLayout layout)
    {
        var spawns = new GameObject("Spawn Points", root).Transform;
        for (int i = 0; i < map.HiderSpawns.Count; i++)
            layout.HiderSpawnList.Add(MapPieces.Node(spawns, $"Hider Spawn {i}", Ground(map.HiderSpawns[i])));
        for (int i = 0; i < map.SeekerSpawns.Count; i++)
            layout.SeekerSpawnList.Add(MapPieces.Node(spawns, $"Seeker Spawn {i}", Ground(map.SeekerSpawns[i])));
        var items = new GameObject("Item Points", root).Transform;
        for (int i = 0; i < map.ItemPoints.Count; i++)
            layout.ItemPointList.Add(MapPieces.Node(items, $"Item Point {i}", Ground(map.ItemPoints[i])));
        if (map.MoveTarget is { } target) layout.MoveTarget = MapPieces.Node(root, "Move Target", Ground(target));
    }

    private static void AddLinks(MapFile map, MapPieces pieces, MapLayout layout)
    {
        foreach (var link in map.JumpLinks)
        {
            var top = MapValidator.RaisedUnder(map, link.To)!;
            var jump = new MapJumpLink(Ground(link.From), new Vector3(link.To.X, FurnitureRecipes.SizeOf(top).Y, link.To.Y));
            layout.JumpLinkList.Add(jump);
            pieces.Source.Links.Add(new NavLinkSource(jump.Start, jump.End));
        }
    }

    /// <summary>A link whose ends the baker could not put on the mesh was left out; that is a fault of the file.</summary>
    private static void CheckLinks(NavMesh mesh, MapLayout layout, string fileName)
    {
        for (int i = 0; i < layout.JumpLinks.Count; i++)
        {
            var link = layout.JumpLinks[i];
            if (!mesh.SamplePosition(link.Start, 2f, NavAreas.AllAreas, out _))
                throw new MapFileException(fileName, $"$.jumpLinks[{i}].from", $"({link.Start.X:0.##}, {link.Start.Z:0.##}) is not on walkable floor.");
            if (!mesh.SamplePosition(link.End, 2f, NavAreas.AllAreas, out _))
                throw new MapFileException(fileName, $"$.jumpLinks[{i}].to", $"({link.End.X:0.##}, {link.End.Z:0.##}) is too close to the edge of its furniture's top to stand on.");
        }
    }

    private static MapLook Look(MapFile map, MapViews views)
    {
        var light = map.Light;
        static Vector4 C(string name) => MapColours.TryGet(name, out var c) ? c : Vector4.One;
        return new MapLook
        {
            Sky = views.Skies[map.Sky],
            SunDirection = light.SunDirection,
            SunColor = C(light.SunColor),
            SunIntensity = light.SunIntensity,
            AmbientSkyColor = C(light.AmbientSky),
            AmbientGroundColor = C(light.AmbientGround),
            FogColor = C(light.Fog),
            FogStart = light.FogStart,
            FogEnd = light.FogEnd,
        };
    }

    private static Vector3 Ground(Vector2 at) => new(at.X, 0f, at.Y);
}
