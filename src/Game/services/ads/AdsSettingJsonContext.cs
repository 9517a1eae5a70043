using System.Text.Json.Serialization;

namespace API.Ads;

/// <summary>The reader and writer of the advert settings' text, made when the game is compiled; the settings are fields.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AdsRemoteSetting))]
internal sealed partial class AdsSettingJsonContext : JsonSerializerContext;
