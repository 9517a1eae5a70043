using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// How sharp the 3D view is drawn: automatic (the frame rate picks the scale) or a fixed share of
/// the window's pixels from 50 to 100 %. Kept as text: "auto", or the percentage such as "85".
/// </summary>
public readonly record struct RenderQuality
{
    public const int MinPercent = 50;
    public const int MaxPercent = 100;
    public const string AutoText = "auto";

    private RenderQuality(int percent) => Percent = percent;

    public static RenderQuality Auto => default;

    /// <summary>The fixed percentage, or 0 for automatic.</summary>
    public int Percent { get; }

    public bool IsAuto => Percent == 0;

    /// <summary>A fixed scale; <paramref name="percent"/> is clamped to 50..100.</summary>
    public static RenderQuality Fixed(int percent) => new(Math.Clamp(percent, MinPercent, MaxPercent));

    /// <summary>Reads "auto" or a whole number from 50 to 100 (spaces and case ignored); false for anything else.</summary>
    public static bool TryParse(string? text, out RenderQuality quality)
    {
        quality = Auto;
        if (text is null) return false;
        var trimmed = text.Trim();
        if (trimmed.Equals(AutoText, StringComparison.OrdinalIgnoreCase)) return true;
        if (!int.TryParse(trimmed, NumberStyles.None, CultureInfo.InvariantCulture, out int percent)) return false;
        if (percent is < MinPercent or > MaxPercent) return false;
        quality = new RenderQuality(percent);
        return true;
    }

    public override string ToString() => IsAuto ? AutoText : Percent.ToString(CultureInfo.InvariantCulture);
}
