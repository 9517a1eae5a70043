using System.Globalization;

namespace Game.Services.Platform;

/// <summary>
/// One remote configuration value. The service keeps every value as text; the typed readings parse
/// it and give false, 0 or 0.0 for text that is not of that type.
/// </summary>
public readonly record struct RemoteValue(string Text)
{
    public string StringValue => Text ?? "";

    /// <summary>True for "true", "1", "yes" and "on" in any letter case.</summary>
    public bool BooleanValue =>
        StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";

    /// <summary>The whole number; a number with a fraction is truncated; anything else, or a number out of 64-bit range, is 0.</summary>
    public long LongValue
    {
        get
        {
            if (long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long whole)) return whole;
            double number = DoubleValue;
            return number is >= long.MinValue and < long.MaxValue ? (long)number : 0;
        }
    }

    /// <summary>The number; anything that is not a finite number is 0.</summary>
    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number) ? number : 0.0;
}
