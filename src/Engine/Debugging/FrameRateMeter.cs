using System.Globalization;

namespace Engine.Debugging;

/// <summary>
/// The frame rate and frame time of the debug view: the mean over the frames of the last
/// <see cref="Window"/> seconds, taken anew each time that much has passed, so the figures hold
/// still long enough to be read. The texts are made once per figure and kept, so reading them
/// each frame costs nothing.
/// </summary>
public sealed class FrameRateMeter
{
    /// <summary>Seconds of frames averaged into one reading.</summary>
    public const float Window = 0.5f;

    private const int MaxFps = 1000;
    private const int MaxTenthsOfMs = 10000;

    private readonly string?[] fpsTexts = new string?[MaxFps + 1];
    private readonly string?[] msTexts = new string?[MaxTenthsOfMs + 1];
    private float elapsed;
    private int frames;

    /// <summary>Frames a second in the last reading, rounded; 0 before the first.</summary>
    public int FramesPerSecond { get; private set; }

    /// <summary>Mean milliseconds a frame in the last reading.</summary>
    public float MillisecondsPerFrame { get; private set; }

    /// <summary>"60 fps".</summary>
    public string RateText => Cached(fpsTexts, Math.Clamp(FramesPerSecond, 0, MaxFps), static n => n.ToString(CultureInfo.InvariantCulture) + " fps");

    /// <summary>"16.7 ms a frame".</summary>
    public string TimeText => Cached(msTexts, Math.Clamp((int)MathF.Round(MillisecondsPerFrame * 10f), 0, MaxTenthsOfMs),
        static tenths => (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " ms a frame");

    /// <summary>Counts one frame that took <paramref name="seconds"/> of real time.</summary>
    public void Add(float seconds)
    {
        if (seconds <= 0f || float.IsNaN(seconds)) return;
        elapsed += seconds;
        frames++;
        if (elapsed < Window) return;
        MillisecondsPerFrame = elapsed * 1000f / frames;
        FramesPerSecond = (int)MathF.Round(frames / elapsed);
        elapsed = 0f;
        frames = 0;
    }

    private static string Cached(string?[] texts, int index, Func<int, string> make) => texts[index] ??= make(index);
}
