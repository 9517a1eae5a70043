using System.Text.Json;

namespace API.Ads;

/// <summary>
/// The text form of <see cref="AdsRemoteSetting"/>: a JSON object keyed by the field names, booleans
/// as true/false and the banner colour as its number. Keys left out keep their defaults; "O"
/// stands for no settings.
/// </summary>
public static class AdsSettingText
{
    /// <summary>The text of "no settings", in the settings store and in the remote value.</summary>
    public const string None = "O";

    public static string Format(AdsRemoteSetting? setting) =>
        setting is null ? None : JsonSerializer.Serialize(setting, AdsSettingJsonContext.Default.AdsRemoteSetting);

    /// <summary>Reads a settings text other than "O"; false with the reason for anything that is not such an object.</summary>
    public static bool TryParse(string text, out AdsRemoteSetting setting, out string error)
    {
        setting = null!;
        error = "";
        try
        {
            if (JsonSerializer.Deserialize(text, AdsSettingJsonContext.Default.AdsRemoteSetting) is { } read)
            {
                setting = read;
                return true;
            }
            error = "the text is null";
        }
        catch (JsonException e)
        {
            error = e.Message;
        }
        return false;
    }
}
