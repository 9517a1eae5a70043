/*
 * Steps a World through fixed 1/60 s frames; a count of zero or less does nothing.
 */
using Engine.Core;

namespace Engine.Tests.Support;

public static class Frames
{
    public const float Dt = 1f / 60f;

    public static void Run(World world, int count)
    {
        for (int i = 0; i < count; i++) world.Step(Dt);
    }
}
