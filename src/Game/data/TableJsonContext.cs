using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>
/// The readers of the ten tables, made when the game is compiled, so a trimmed build reads them the
/// same as any other: comments and trailing commas allowed, unknown fields refused, enumerations by
/// name or number, positions as [x, y, z].
/// </summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    Converters = [typeof(TableReader.Vector3Converter)])]
[JsonSerializable(typeof(MapDatabaseZuv))]
[JsonSerializable(typeof(SeekerSkinDatabaseZuv))]
[JsonSerializable(typeof(HiderSkinDatabaseZuv))]
[JsonSerializable(typeof(RoomMatchDatabaseZuv))]
[JsonSerializable(typeof(ObjectDatabaseZuv))]
[JsonSerializable(typeof(BotDatabaseZuv))]
[JsonSerializable(typeof(HammerSkinDatabaseZuv))]
[JsonSerializable(typeof(LuckySpinDatabaseZuv))]
[JsonSerializable(typeof(DailyGiftDatabaseZuv))]
[JsonSerializable(typeof(ProgressGiftDatabaseZuv))]
internal sealed partial class TableJsonContext : JsonSerializerContext;
