using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Debugging;

/// <summary>
/// The debug view's live cost figures: update and draw milliseconds (means over the frames of the
/// last <see cref="FrameRateMeter.Window"/> seconds), the last frame's draw calls and the 3D view's
/// scale. Each text is made once per value and kept, so reading them every frame allocates nothing.
/// </summary>
public sealed class FrameCostMeter
{
    private const int MaxTenths = 10000;
    private const int MaxCalls = 10000;

    private readonly string?[] updateTexts = new string?[MaxTenths + 1];
    private readonly string?[] drawTexts = new string?[MaxTenths + 1];
    private readonly string?[] callTexts = new string?[MaxCalls + 1];
    private readonly string?[] scaleTexts = new string?[101];
    private float elapsed, update, draw;
    private int frames;

    public float UpdateMs { get; private set; }

    public float DrawMs { get; private set; }

    public int DrawCalls { get; private set; }

    public int RenderScalePercent { get; private set; } = 100;

    /// <summary>"update 1.2 ms".</summary>
    public string UpdateText => Cached(updateTexts, Tenths(UpdateMs), static t => "update " + Ms(t));

    /// <summary>"draw 9.8 ms".</summary>
    public string DrawText => Cached(drawTexts, Tenths(DrawMs), static t => "draw " + Ms(t));

    /// <summary>"140 draw calls".</summary>
    public string CallsText => Cached(callTexts, Math.Clamp(DrawCalls, 0, MaxCalls), static n => n.ToString(CultureInfo.InvariantCulture) + " draw calls");

    /// <summary>"3D at 85 %".</summary>
    public string ScaleText => Cached(scaleTexts, Math.Clamp(RenderScalePercent, 0, 100), static p => "3D at " + p.ToString(CultureInfo.InvariantCulture) + " %");

    public void Add(in FrameRecord record)
    {
        DrawCalls = record.DrawCalls;
        RenderScalePercent = record.RenderScalePercent;
        if (!(record.FrameMs > 0f)) return;
        elapsed += record.FrameMs / 1000f;
        update += record.UpdateMs;
        draw += record.DrawMs;
        frames++;
        if (elapsed < FrameRateMeter.Window) return;
        UpdateMs = update / frames;
        DrawMs = draw / frames;
        elapsed = update = draw = 0f;
        frames = 0;
    }

    private static int Tenths(float ms) => Math.Clamp((int)MathF.Round(ms * 10f), 0, MaxTenths);

    private static string Ms(int tenths) => (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " ms";

    private static string Cached(string?[] texts, int index, Func<int, string> make) => texts[index] ??= make(index);
}
