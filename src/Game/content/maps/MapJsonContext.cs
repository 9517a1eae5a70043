using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content.Maps;

/// <summary>
/// The readers of the map files, made when the game is compiled, so a trimmed build reads them the
/// same as any other: camel-case field names, comments and trailing commas allowed, unknown fields
/// refused, ground positions as [x, z] and sizes as [x, y, z].
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = [typeof(MapJson.Vector2Converter), typeof(MapJson.Vector3Converter)])]
[JsonSerializable(typeof(MapFile))]
[JsonSerializable(typeof(MapViewsFile))]
internal sealed partial class MapJsonContext : JsonSerializerContext;
