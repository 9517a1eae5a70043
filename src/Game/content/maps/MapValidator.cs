/*
 * Checks a parsed map against the rules the builder depends on, without changing it. Check wraps
 * the map and file name in a short-lived instance, and Run goes through the fields in a fixed
 * order, handing rooms and then doors and windows to CheckRooms and CheckGaps. The small helpers
 * each test one value and call Fail, which throws, so a check may rely on those before it having
 * passed. The static RaisedUnder can also be called without a validation run.
 */
using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// Checks a map file's contents after it parsed: known colours and kinds, rooms that do not
/// overlap, doors and windows on walls, everything standing inside a room, jump links ending on
/// raised furniture, a spawn point for each side. The first fault found is thrown as a <see cref="MapFileException"/> with its field path.
/// </summary>
internal sealed class MapValidator
{
    private readonly MapFile map;
    private readonly string fileName;

    private MapValidator(MapFile map, string fileName)
    {
        this.map = map;
        this.fileName = fileName;
    }

    /// <summary>
    /// Needs the finished views as well, because the valid range of the map's sky number depends on
    /// how many skies they hold.
    /// </summary>
    public static void Check(MapFile map, string fileName, MapViews views) => new MapValidator(map, fileName).Run(views);

    private void Run(MapViews views)
    {
        if (string.IsNullOrWhiteSpace(map.Name)) Fail("$.name", "the map needs a name.");
        if (map.Scene is < 1 or > 5) Fail("$.scene", $"scene {map.Scene} is not one of the map scenes 1 to 5.");
        // The comparison is negated so that NaN, which compares false with everything, fails as
        // well. The other size checks use the same form.
        if (!(map.WallThickness > 0f)) Fail("$.wallThickness", "walls need a thickness above 0.");
        // The bound is strict: with walls 14 high, a door height of 14 fails and the default 10
        // passes.
        if (!(map.DoorHeight > 0f && map.DoorHeight < map.WallHeight)) Fail("$.doorHeight", $"doorways must be lower than the walls ({map.WallHeight}).");
        // Sky is a zero-based index, so with 3 skies only 0, 1 and 2 pass.
        if (map.Sky < 0 || map.Sky >= views.Skies.Count) Fail("$.sky", $"sky {map.Sky} is not one of the {views.Skies.Count} skies.");
        Colour("$.outside", map.Outside);
        Colour("$.trim", map.Trim);
        Colour("$.light.sunColor", map.Light.SunColor);
        Colour("$.light.ambientSky", map.Light.AmbientSky);
        Colour("$.light.ambientGround", map.Light.AmbientGround);
        Colour("$.light.fog", map.Light.Fog);
        // Rooms come first because the door, window and position checks below search their
        // rectangles; bad rooms would otherwise show up as misleading faults elsewhere.
        CheckRooms();
        CheckGaps();
        for (int i = 0; i < map.Furniture.Count; i++)
        {
            var f = map.Furniture[i];
            string at = $"$.furniture[{i}]";
            if (!FurnitureRecipes.IsKnown(f.Kind)) Fail($"{at}.kind", $"'{f.Kind}' is no kind of furniture (known: {string.Join(", ", FurnitureRecipes.Names)}).");
            // A size left out is null and skips this test, as the kind's own size is used then.
            if (f.Size is { } size && !(size.X > 0f && size.Y > 0f && size.Z > 0f)) Fail($"{at}.size", "every side of the size must be above 0.");
            Turn($"{at}.yaw", f.Yaw);
            Colour($"{at}.color", f.Color);
            Colour($"{at}.accent", f.Accent);
            InRoom(at, f.At);
        }
        for (int i = 0; i < map.HidePlaces.Count; i++)
        {
            var h = map.HidePlaces[i];
            string at = $"$.hidePlaces[{i}]";
            if (!HidePlaceRecipes.IsKnown(h.Kind)) Fail($"{at}.kind", $"'{h.Kind}' is no kind of hide place (known: {string.Join(", ", HidePlaceRecipes.Names)}).");
            Turn($"{at}.yaw", h.Yaw);
            Colour($"{at}.color", h.Color);
            InRoom(at, h.At);
        }
        for (int i = 0; i < map.SafeZones.Count; i++)
        {
            if (!(map.SafeZones[i].Size.X > 0f && map.SafeZones[i].Size.Y > 0f)) Fail($"$.safeZones[{i}].size", "a safe zone needs a size above 0.");
            InRoom($"$.safeZones[{i}]", map.SafeZones[i].At);
        }
        // An empty list passes Points, so a map may have no item points; the spawn lists therefore
        // need their own count checks.
        Points("$.itemPoints", map.ItemPoints);
        if (map.HiderSpawns.Count == 0) Fail("$.hiderSpawns", "the map has no hider spawn point.");
        if (map.SeekerSpawns.Count == 0) Fail("$.seekerSpawns", "the map has no seeker spawn point.");
        Points("$.hiderSpawns", map.HiderSpawns);
        Points("$.seekerSpawns", map.SeekerSpawns);
        // A target that is given must lie in a room on any map, but only scene 1 has to give one.
        if (map.MoveTarget is { } target) InRoom("$.moveTarget", target);
        else if (map.Scene == 1) Fail("$.moveTarget", "the tutorial map needs a moveTarget for its tutorial hiders.");
        for (int i = 0; i < map.JumpLinks.Count; i++)
        {
            InRoom($"$.jumpLinks[{i}].from", map.JumpLinks[i].From);
            // The landing end is matched against furniture footprints rather than rooms, since a
            // link climbs from the floor onto a raised top.
            if (RaisedUnder(map.JumpLinks[i].To) is null) Fail($"$.jumpLinks[{i}].to", $"{Show(map.JumpLinks[i].To)} is not on top of raised furniture (a bed, table, counter or platform).");
        }
    }

    /// <summary>The raised furniture whose top covers <paramref name="point"/>, or null.</summary>
    public static MapFurnitureData? RaisedUnder(MapFile map, Vector2 point) =>
        map.Furniture.FirstOrDefault(f => FurnitureRecipes.IsKnown(f.Kind) && FurnitureRecipes.IsRaised(f.Kind) &&
            QuarterTurn.Contains(QuarterTurn.Footprint(f.At, FurnitureRecipes.SizeOf(f), f.Yaw), point));

    private MapFurnitureData? RaisedUnder(Vector2 point) => RaisedUnder(map, point);

    private void CheckRooms()
    {
        if (map.Rooms.Count == 0) Fail("$.rooms", "a map needs at least one room.");
        for (int i = 0; i < map.Rooms.Count; i++)
        {
            var room = map.Rooms[i];
            string at = $"$.rooms[{i}]";
            // Y holds z here. Swapped corners give a negative extent and fail too, so later code
            // can count on Min being below Max.
            if (!(room.Max.X - room.Min.X >= 8f && room.Max.Y - room.Min.Y >= 8f)) Fail(at, $"room '{room.Name}' must be at least 8 by 8 with max beyond min.");
            Colour($"{at}.floor", room.Floor);
            Colour($"{at}.wall", room.Wall);
            if (room.Tiles is not null) Colour($"{at}.tiles", room.Tiles);
            // Comparing only with earlier rooms covers each pair once and puts the fault on the
            // later room of the two.
            for (int j = 0; j < i; j++)
            {
                var other = map.Rooms[j];
                if (room.Name == other.Name) Fail($"{at}.name", $"two rooms are called '{room.Name}'.");
                // Rooms may share a wall line, so they must cut into each other by more than 0.001
                // on both axes to count as overlapping. With one room ending at x = 10 and the
                // next starting there, 10 < 9.999 is false and the pair passes.
                bool overlap = room.Min.X < other.Max.X - 1e-3f && other.Min.X < room.Max.X - 1e-3f &&
                    room.Min.Y < other.Max.Y - 1e-3f && other.Min.Y < room.Max.Y - 1e-3f;
                if (overlap) Fail(at, $"room '{room.Name}' overlaps room '{other.Name}'.");
            }
        }
    }

    private void CheckGaps()
    {
        for (int i = 0; i < map.Doors.Count; i++)
        {
            var door = map.Doors[i];
            string at = $"$.doors[{i}]";
            // Only whether a wall line exists at the door matters here, so the line and the
            // distance along it are discarded.
            if (!WallPlanner.TryFindLine(map.Rooms, door.At, out _, out _)) Fail(at, $"the door at {Show(door.At)} is not on the wall of any room.");
            // Both limits are allowed: 6 and 16 pass.
            if (door.Width is < 6f or > 16f) Fail($"{at}.width", $"a doorway is 6 to 16 wide (a seeker is about 3 wide); {door.Width} is not.");
            if (door.Swing is not (1 or -1)) Fail($"{at}.swing", "a door swings 1 or -1.");
            Colour($"{at}.color", door.Color);
        }
        for (int i = 0; i < map.Windows.Count; i++)
        {
            var window = map.Windows[i];
            string at = $"$.windows[{i}]";
            // The wall line must be found before the span can be tested. The whole width has to be
            // on an outside wall, not just the middle: a window 8 wide at 20 along the line is
            // tested from 16 to 24.
            if (!WallPlanner.TryFindLine(map.Rooms, window.At, out var line, out float along) ||
                !WallPlanner.IsOutside(map.Rooms, line, along - window.Width * 0.5f, along + window.Width * 0.5f))
                Fail(at, $"the window at {Show(window.At)} is not on an outside wall.");
            if (!(window.Width > 0f)) Fail($"{at}.width", "a window needs a width above 0.");
        }
    }

    private void Points(string at, List<Vector2> points)
    {
        for (int i = 0; i < points.Count; i++) InRoom($"{at}[{i}]", points[i]);
    }

    /// <summary>
    /// The bounds are strict, so a point on a wall line is in no room: for a room from x = 0 to 20,
    /// x = 0 fails. MapRoom.Contains, by contrast, counts the edges as inside. Only the point
    /// itself is tested, not the size of what stands there.
    /// </summary>
    private void InRoom(string at, Vector2 point)
    {
        if (!map.Rooms.Any(r => point.X > r.Min.X && point.X < r.Max.X && point.Y > r.Min.Y && point.Y < r.Max.Y))
            Fail(at, $"{Show(point)} is not inside any room.");
    }

    private void Turn(string at, float yaw)
    {
        if (!QuarterTurn.IsQuarter(yaw)) Fail(at, $"furniture turns in quarter turns (0, 90, 180, 270); {yaw} is not one.");
    }

    /// <summary>
    /// MapPieces ignores the result of this same lookup when it makes a material, so an unknown
    /// name has to be caught here.
    /// </summary>
    private void Colour(string at, string? name)
    {
        if (!MapColours.TryGet(name, out _)) Fail(at, $"'{name}' is no colour (use #RRGGBB or one of: {string.Join(", ", MapColours.Names)}).");
    }

    /// <summary>
    /// Rounds to two decimals, so a point at 7.999 is shown as 8 in a message although the check
    /// used the exact value.
    /// </summary>
    private static string Show(Vector2 p) => $"({p.X:0.##}, {p.Y:0.##})";

    /// <summary>
    /// Must go on throwing: callers have no return after it, and the checks that follow would run
    /// on values already found bad.
    /// </summary>
    private void Fail(string place, string problem) => throw new MapFileException(fileName, place, problem);
}
