using System.Globalization;
using Engine.Diagnostics;
using Engine.Settings;

namespace Game.Data;

/// <summary>
/// Reading saved counts that a hand-edited or damaged settings file may hold in a form the game
/// cannot use: a value that is not a whole number reads as its default, one outside the count's
/// range as the nearest safe value, and each says so in one log line. Nothing is written back.
/// </summary>
public sealed partial class DynamicDataManagerZuv
{
    /// <summary>The whole number saved under <paramref name="key"/>, held within 0 to <paramref name="max"/> (a value past it reads as 0).</summary>
    private static int ReadCount(SettingsStore store, string key, int fallback, int max = int.MaxValue)
    {
        if (!store.HasKey(key)) return fallback;
        int value = store.GetInt(key, -1);
        // Only a key of another kind answers with whichever default it is asked with.
        if (value != store.GetInt(key, 0))
        {
            Log.Error($"Saved '{key}' is not a whole number; using {fallback.ToString(CultureInfo.InvariantCulture)}.");
            return fallback;
        }
        if (value >= 0 && value <= max) return value;
        Log.Error($"Saved '{key}' is {value.ToString(CultureInfo.InvariantCulture)}, outside 0 to {max.ToString(CultureInfo.InvariantCulture)}; using 0.");
        return 0;
    }
}
