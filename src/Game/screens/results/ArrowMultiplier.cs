using System.Numerics;
using Game.Data;

namespace Game.Screens.Results;

/// <summary>
/// The multiplier bar under the swinging arrow: the arrow runs from x = 0 to x = 227 and back, and
/// where it stands picks the factor, highest in the middle (x2, x5, x6, x5, x2).
/// </summary>
public static class ArrowMultiplier
{
    /// <summary>Where the arrow starts, in the bar's units.</summary>
    public static readonly Vector2 StartPosition = new(0f, 24f);

    /// <summary>The far end of the arrow's run.</summary>
    public const float EndX = 227f;

    /// <summary>Seconds of game time for one run from one end to the other.</summary>
    public const float SwingTime = 1f;

    /// <summary>The right edges of the zones, and the factor of each zone; the last zone runs to the end.</summary>
    public static readonly float[] ZoneEnds = [45.8f, 86.9f, 133.4f, 178.4f, EndX];

    public static readonly int[] ZoneFactors = [2, 5, 6, 5, 2];

    /// <summary>The zone (0 to 4, left to right) of an arrow at <paramref name="x"/>.</summary>
    public static int ZoneAt(float x)
    {
        for (int i = 0; i < ZoneEnds.Length - 1; i++)
        {
            if (x < ZoneEnds[i]) return i;
        }
        return ZoneEnds.Length - 1;
    }

    /// <summary>The factor for an arrow at <paramref name="x"/>.</summary>
    public static int At(float x) => ZoneFactors[ZoneAt(x)];

    /// <summary>The coins a rewarded advert pays on top of <paramref name="baseCoins"/> already paid, with the arrow at <paramref name="x"/>.</summary>
    public static int ExtraCoins(int baseCoins, float x) => CurrencyMath.Times(baseCoins, At(x) - 1);
}
