using System.Globalization;
using Engine.Rendering;

namespace Game.Screens.Options;

/// <summary>The values the "Render quality" row steps through: automatic, then four fixed sharpnesses.</summary>
public static class RenderQualityChoices
{
    public static readonly RenderQuality[] Values =
    [
        RenderQuality.Auto, RenderQuality.Fixed(50), RenderQuality.Fixed(70), RenderQuality.Fixed(85), RenderQuality.Fixed(100),
    ];

    /// <summary>The value after <paramref name="quality"/> (or before, with a negative step), going round; one off the list steps from automatic.</summary>
    public static RenderQuality Step(RenderQuality quality, int step)
    {
        int at = Math.Max(0, Array.IndexOf(Values, quality));
        int n = Values.Length;
        return Values[((at + step) % n + n) % n];
    }

    /// <summary>"Auto" or the percentage, such as "85 %".</summary>
    public static string Label(RenderQuality quality) =>
        quality.IsAuto ? "Auto" : quality.Percent.ToString(CultureInfo.InvariantCulture) + " %";
}
