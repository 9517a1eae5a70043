using Engine.Core;

namespace Game.Tests.Match.MapObjects;

/// <summary>Steps a world by whole frames of a fixed length.</summary>
internal static class MapObjectFrames
{
    public const float Frame = 1f / 60f;

    public static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>Runs frames covering at least <paramref name="seconds"/> of game time.</summary>
    public static void RunFor(World world, float seconds) => Run(world, (int)MathF.Ceiling(seconds / Frame) + 1);
}
