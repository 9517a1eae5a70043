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

    /// <summary>Runs exactly <paramref name="count"/> frames of <see cref="FrameTime"/> (none when it is 0 or less).</summary>
    public static void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++) world.Step(FrameTime);
    }

    /// <summary>
    /// Runs the whole frames nearest to <paramref name="seconds"/> of real (unscaled) time:
    /// <see cref="FramesIn"/> of them. A wait that must end after a moment has passed asks for that
    /// moment and one frame more.
    /// </summary>
    public static void Seconds(World world, float seconds) => Frames(world, FramesIn(seconds));

    /// <summary>
    /// The one rounding rule from seconds to frames: seconds × 60 rounded to the nearest whole number,
    /// a half rounding up (0.5 s is 30 frames, 0.1 s is 6, 1/120 s is 1), and never fewer than none.
    /// </summary>
    public static int FramesIn(float seconds) => Math.Max(0, (int)MathF.Round(seconds * 60f, MidpointRounding.AwayFromZero));
}
