/*
 * Passes each draw to the current world's seeded generator, looked up anew on every call, so draws
 * here advance that world's sequence.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Randomness;

/// <summary>Shorthand for the random source of the world running on this thread.</summary>
public static class Rand
{
    private static GameRandom Source => (World.Current ?? throw new InvalidOperationException("No world is running on this thread.")).Random;

    /// <summary>
    /// An empty range uses up no draw: Range(3, 3) just returns 3.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    public static float Value => Source.Value;

    /// <summary>
    /// Takes three draws per try and retries points outside the sphere, so the number of draws used
    /// varies.
    /// </summary>
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
}
