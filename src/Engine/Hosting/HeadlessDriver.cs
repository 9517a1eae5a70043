using Engine.Core;

namespace Engine.Hosting;

/// <summary>Runs a world without a window: fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessDriver
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames, or until <paramref name="stop"/> says so when frames is null.</summary>
    public static long Run(World world, int? frames, Func<bool>? stop = null)
    {
        long ran = 0;
        while (frames is null || ran < frames)
        {
            if (stop is not null && stop()) break;
            world.Step(FrameTime);
            ran++;
        }
        return ran;
    }
}
