using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Settings;

namespace Game.Data;

/// <summary>
/// The player's "Render quality" choice, kept under "RenderQuality" as "auto" or "50".."100".
/// A missing value is automatic; one that cannot be read is logged and read as automatic.
/// </summary>
public sealed class RenderQualitySetting
{
    public const string Key = "RenderQuality";

    private readonly SettingsStore store;

    public RenderQualitySetting(SettingsStore store) => this.store = store;

    public RenderQuality Value
    {
        get
        {
            if (!store.HasKey(Key)) return RenderQuality.Auto;
            string text = store.GetString(Key, RenderQuality.AutoText);
            if (RenderQuality.TryParse(text, out var quality)) return quality;
            Log.Info($"The saved {Key} '{text}' is not auto or 50 to 100; using auto.");
            return RenderQuality.Auto;
        }
        set => store.SetString(Key, value.ToString());
    }
}
