using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// A map description as written in assets/Maps/MapN.json. Positions on the ground are [x, z] in
/// map units (a hider is about 4 tall, a seeker 8); heights and sizes are [x, y, z]; colours are
/// names from <see cref="MapColours"/> or "#RRGGBB"; turns are degrees about the vertical axis,
/// in quarter turns, 0 facing +z.
/// </summary>
internal sealed class MapFile
{
    public required string Name { get; init; }

    public required int Scene { get; init; }

    public float WallHeight { get; set; } = 14f;

    public float WallThickness { get; set; } = 1f;

    public float DoorHeight { get; set; } = 10f;

    public required string Outside { get; init; }

    public string Trim { get; set; } = "cream";

    /// <summary>Which of the shared skies the map starts with.</summary>
    public int Sky { get; init; }

    public required MapLightData Light { get; init; }

    public required List<MapRoomData> Rooms { get; init; }

    public List<MapDoorData> Doors { get; set; } = [];

    public List<MapWindowData> Windows { get; set; } = [];

    public List<MapFurnitureData> Furniture { get; set; } = [];

    public List<MapHidePlaceData> HidePlaces { get; set; } = [];

    public List<MapSafeZoneData> SafeZones { get; set; } = [];

    public List<Vector2> ItemPoints { get; set; } = [];

    public List<MapLinkData> JumpLinks { get; set; } = [];

    public required List<Vector2> HiderSpawns { get; init; }

    public required List<Vector2> SeekerSpawns { get; init; }

    public Vector2? MoveTarget { get; init; }
}

internal sealed class MapLightData
{
    public required Vector3 SunDirection { get; init; }

    public required string SunColor { get; init; }

    public float SunIntensity { get; set; } = 0.55f;

    public required string AmbientSky { get; init; }

    public required string AmbientGround { get; init; }

    public required string Fog { get; init; }

    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 90f;
}

/// <summary>A rectangle of floor between wall lines; rooms meet edge to edge and share their walls.</summary>
internal sealed class MapRoomData
{
    public required string Name { get; init; }

    public required Vector2 Min { get; init; }

    public required Vector2 Max { get; init; }

    public required string Floor { get; init; }

    /// <summary>A second floor colour laid as big checker tiles; none for a plain floor.</summary>
    public string? Tiles { get; init; }

    public required string Wall { get; init; }
}

/// <summary>A doorway in the wall line through <see cref="At"/>; with a leaf unless it is an open arch.</summary>
internal sealed class MapDoorData
{
    public required Vector2 At { get; init; }

    public float Width { get; set; } = 8f;

    public bool Leaf { get; set; } = true;

    public bool Openable { get; set; } = true;

    /// <summary>1 or -1: which way the leaf swings.</summary>
    public int Swing { get; set; } = 1;

    public string Color { get; set; } = "door";
}

/// <summary>A window in an outside wall: a gap between a sill and a lintel with the sky behind.</summary>
internal sealed class MapWindowData
{
    public required Vector2 At { get; init; }

    public float Width { get; set; } = 8f;
}

internal sealed class MapFurnitureData
{
    public required string Kind { get; init; }

    public required Vector2 At { get; init; }

    public float Yaw { get; init; }

    /// <summary>Footprint width, height and depth before turning; the kind's own size when left out.</summary>
    public Vector3? Size { get; init; }

    public required string Color { get; init; }

    public string Accent { get; set; } = "cream";
}

internal sealed class MapHidePlaceData
{
    public required string Kind { get; init; }

    public required Vector2 At { get; init; }

    public float Yaw { get; init; }

    public required string Color { get; init; }

    /// <summary>True to give the hide place a tutorial arrow point.</summary>
    public bool Arrow { get; init; }
}

internal sealed class MapSafeZoneData
{
    public required Vector2 At { get; init; }

    public required Vector2 Size { get; init; }

    public bool Arrow { get; init; }
}

/// <summary>A jump link from the floor at <see cref="From"/> onto the raised furniture under <see cref="To"/>.</summary>
internal sealed class MapLinkData
{
    public required Vector2 From { get; init; }

    public required Vector2 To { get; init; }
}

/// <summary>assets/Maps/Views.json: the sky gradients and the camera's field-of-view lists.</summary>
internal sealed class MapViewsFile
{
    public required List<MapSkyData> Skies { get; init; }

    public required List<int> HiderCameraSize { get; init; }

    public required List<int> SeekerCameraSize { get; init; }
}

internal sealed class MapSkyData
{
    public required string Top { get; init; }

    public required string Horizon { get; init; }

    public required string Bottom { get; init; }

    public float Exponent { get; set; } = 0.6f;
}
