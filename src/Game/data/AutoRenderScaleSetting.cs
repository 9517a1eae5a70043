using System.Globalization;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Settings;

namespace Game.Data;

/// <summary>
/// The automatic render scale the last match settled at, kept under "AutoRenderScale" as a
/// percentage ("70"), so the next start of the game draws its first match at it. Only the match
/// view is kept (the home view is cheap and starts sharp); a value that cannot be read, or lies
/// outside 50..100, is logged and not used: the match starts as a new one would, at 100 %.
/// </summary>
public sealed class AutoRenderScaleSetting : IRenderScaleMemory
{
    public const string Key = "AutoRenderScale";

    private readonly SettingsStore store;

    public AutoRenderScaleSetting(SettingsStore store) => this.store = store;

    public int? Recall(string view)
    {
        if (view != ShownViews.Match || !store.HasKey(Key)) return null;
        string text = store.GetString(Key, "");
        if (int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int percent)
            && percent is >= RenderQuality.MinPercent and <= RenderQuality.MaxPercent)
        {
            return percent;
        }
        Log.Info($"The saved {Key} '{text}' is not 50 to 100; it is not used.");
        return null;
    }

    public void Keep(string view, int percent)
    {
        if (view != ShownViews.Match || percent is < RenderQuality.MinPercent or > RenderQuality.MaxPercent) return;
        string text = percent.ToString(CultureInfo.InvariantCulture);
        if (store.HasKey(Key) && store.GetString(Key, "") == text) return;
        store.SetString(Key, text);
    }
}
