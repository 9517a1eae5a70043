using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// Picks the scale the 3D view is drawn at. A fixed <see cref="Quality"/> is used as it stands.
/// On automatic, where the renderer is slow enough to need it (<see cref="Adaptive"/>, a software
/// renderer), it judges the frames in runs of <see cref="RunFrames"/> by their median work time and
/// by their slowest frames, so a lone slow frame (a screenshot, a map loading) moves nothing: a run
/// too close to the frame budget (its median over <see cref="SlowShare"/> of it), or with more than
/// <see cref="LateFramesAllowed"/> frames over the whole budget, steps the scale down (100, 85, 70,
/// then 50 %, never lower); a run with plenty of room (its median under <see cref="RoomShare"/> and
/// all but those few frames under <see cref="RoomLateShare"/>), <see cref="RoomRuns"/> times in a
/// row, steps it up again. The slow frames' room leaves enough that the sharper step does not miss
/// frames at once, so the scale does not flap between two steps. The first frames after a change are not judged, so the picture
/// settles first, nor the first <see cref="StartSettleFrames"/> frames after the window opens, which load the game and
/// compile its code. Every change leaves its reason in <see cref="LastChange"/>.
/// </summary>
public sealed class RenderScaleController
{
    /// <summary>The automatic steps, sharpest first; the last one is the floor.</summary>
    public static readonly float[] Steps = [1f, 0.85f, 0.7f, 0.5f];

    public const int RunFrames = 30;
    public const int SettleFrames = 10;

    /// <summary>Frames not judged when the window opens: they load and compile far more than play does.</summary>
    public const int StartSettleFrames = 180;
    public const int RoomRuns = 3;

    /// <summary>A run whose median work is under this share of the budget has room for the next step up.</summary>
    public const float RoomShare = 0.55f;

    /// <summary>A run whose median work is over this share of the budget is too slow to hold the frame rate.</summary>
    public const float SlowShare = 0.9f;

    /// <summary>Frames of a run that may take longer than the budget (a screenshot, a map loading) before the run counts as too slow.</summary>
    public const int LateFramesAllowed = 3;

    /// <summary>A run has room only while its slowest frames, but for <see cref="LateFramesAllowed"/>, are under this share of the budget.</summary>
    public const float RoomLateShare = 0.7f;

    private readonly float[] run = new float[RunFrames];

    private RenderQuality quality;
    private int step;
    private int settle;
    private int framesInRun;
    private int roomRuns;

    public RenderScaleController(RenderQuality quality, bool adaptive)
    {
        Adaptive = adaptive;
        Quality = quality;
        settle = StartSettleFrames;
    }

    /// <summary>The player's choice; a fixed one overrides the automatic steps at once.</summary>
    public RenderQuality Quality
    {
        get => quality;
        set
        {
            quality = value;
            step = 0;
            Restart();
            LastChange = Describe(value.IsAuto ? (Adaptive ? "automatic" : "automatic; the renderer holds the frame rate at full size") : "fixed");
        }
    }

    /// <summary>True when automatic quality may lower the scale (a software renderer); false keeps automatic at 100 %.</summary>
    public bool Adaptive { get; }

    /// <summary>The share of the window's width and height the 3D view is drawn at, 0.5 to 1.</summary>
    public float Scale => quality.IsAuto ? Steps[step] : quality.Percent / 100f;

    /// <summary>The scale as a whole percentage.</summary>
    public int Percent => (int)MathF.Round(Scale * 100f);

    /// <summary>Why the scale is what it is, as one line for the log; set anew at each change.</summary>
    public string LastChange { get; private set; } = "";

    /// <summary>Counts of changes made, so a caller can tell that <see cref="LastChange"/> is new.</summary>
    public int Changes { get; private set; }

    /// <summary>Runs of frames judged so far.</summary>
    public int JudgedRuns { get; private set; }

    /// <summary>
    /// Counts one frame that took <paramref name="workMilliseconds"/> of work (updating and drawing,
    /// not the wait for the frame rate) against a budget of <paramref name="budgetMilliseconds"/>;
    /// true when the scale changed.
    /// </summary>
    public bool AddFrame(float workMilliseconds, float budgetMilliseconds)
    {
        if (!quality.IsAuto || !Adaptive || budgetMilliseconds <= 0f || !float.IsFinite(workMilliseconds)) return false;
        if (settle > 0)
        {
            settle--;
            return false;
        }
        run[framesInRun] = workMilliseconds;
        if (++framesInRun < RunFrames) return false;
        framesInRun = 0;
        JudgedRuns++;
        Array.Sort(run);
        float median = run[RunFrames / 2];
        float late = run[RunFrames - 1 - LateFramesAllowed];
        bool tooClose = median > budgetMilliseconds * SlowShare;
        if (tooClose || late > budgetMilliseconds)
        {
            roomRuns = 0;
            if (step == Steps.Length - 1) return false;
            return Move(+1, tooClose
                ? $"frames took {Ms(median)} at {Percent} %, too close to the {Ms(budgetMilliseconds)} budget"
                : $"{LateFrames(budgetMilliseconds)} of {RunFrames} frames took over the {Ms(budgetMilliseconds)} budget at {Percent} %");
        }
        if (median < budgetMilliseconds * RoomShare && late < budgetMilliseconds * RoomLateShare && step > 0)
        {
            if (++roomRuns < RoomRuns) return false;
            return Move(-1, $"frames took {Ms(median)} at {Percent} %, room to draw sharper in the {Ms(budgetMilliseconds)} budget");
        }
        roomRuns = 0;
        return false;
    }

    /// <summary>How many frames of the sorted run took longer than the budget.</summary>
    private int LateFrames(float budgetMilliseconds)
    {
        int late = 0;
        for (int i = RunFrames - 1; i >= 0 && run[i] > budgetMilliseconds; i--) late++;
        return late;
    }

    private bool Move(int by, string reason)
    {
        step = Math.Clamp(step + by, 0, Steps.Length - 1);
        Restart();
        LastChange = Describe($"automatic: {reason}");
        return true;
    }

    private void Restart()
    {
        settle = SettleFrames;
        framesInRun = 0;
        roomRuns = 0;
        Changes++;
    }

    private string Describe(string why) => $"Render scale {Percent} % ({why}).";

    private static string Ms(float milliseconds) => milliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
