using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Settings;

namespace Game.Data;

/// <summary>
/// The player's "Render quality" choice, kept under "RenderQuality" as "auto" or "50".."100".
/// A missing value is automatic; one that cannot be read is logged and read as automatic.
/// <see cref="Choose"/> also hands the choice to the running window's scale picker (the world's
/// <see cref="RenderScaleController"/> service), so it takes effect at once.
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

    /// <summary>Saves <paramref name="quality"/> and applies it to <paramref name="services"/>' scale picker, when a window runs one.</summary>
    public void Choose(RenderQuality quality, ServiceRegistry services)
    {
        Value = quality;
        if (services.Get<RenderScaleController>() is { } picker) picker.Quality = quality;
    }
}
