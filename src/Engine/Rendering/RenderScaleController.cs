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
/// frames at once, so the scale does not flap between two steps. Frames that miss the budget are not
/// left to the end of a run: when <see cref="BurstLate"/> of the last <see cref="BurstFrames"/> (or of the first
/// <see cref="BurstLate"/> judged) took
/// over <see cref="BurstShare"/> of the budget (so missed it on screen) the scale steps down at once, two steps when they took
/// over <see cref="FarShare"/> of it (frames over <see cref="StallShare"/> of it are stalls, left to the run).
/// The first frames after a change are not judged, so the picture settles first (for a burst only
/// the first <see cref="BurstSettleFrames"/>), nor the first
/// <see cref="StartSettleFrames"/> frames after the window opens, which
/// load the game and compile its code. Every change leaves its reason in <see cref="LastChange"/>.
/// <para>
/// Each view (<see cref="ShowView"/>: the home screen's, a match's) keeps the scale it settled at
/// (<see cref="SettledStep"/>), so a cheap view that let the scale climb does not hand its sharpness to
/// a dearer one: a view shown again starts at its own scale and climbs from there when there is room.
/// A <see cref="Memory"/> keeps a view's scale beyond the run.
/// </para>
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

    /// <summary>The latest frames looked at for a burst of slow ones.</summary>
    public const int BurstFrames = 10;

    /// <summary>Frames of the latest <see cref="BurstFrames"/> over <see cref="BurstShare"/> of the budget that step down at once; fewer (a shader's first use, the frame after a loading screen) wait for the run.</summary>
    public const int BurstLate = 6;

    /// <summary>
    /// A frame whose work took over this share of the budget (15.8 ms at 60 fps) counts towards a
    /// burst: with the frame's own overhead on top it already misses the frame on screen.
    /// </summary>
    public const float BurstShare = 0.95f;

    /// <summary>A burst whose frames took over this share of the budget (25 ms at 60 fps) steps down two steps.</summary>
    public const float FarShare = 1.5f;

    /// <summary>
    /// A frame over this share of the budget (67 ms at 60 fps) is a stall no scale mends (a map
    /// loading, a screenshot, the machine busy elsewhere): it is no part of a burst, only of its run.
    /// </summary>
    public const float StallShare = 4f;

    /// <summary>
    /// Frames after a change not looked at for a burst (the first at a new scale also makes its
    /// picture anew); fewer than <see cref="SettleFrames"/>, so a burst that goes on is met at once.
    /// </summary>
    public const int BurstSettleFrames = 2;

    /// <summary>Frames a scale must hold in a row before it counts as the one a view settled at.</summary>
    public const int SteadyFrames = 300;

    private readonly float[] run = new float[RunFrames];
    private readonly float[] recent = new float[BurstFrames];
    private readonly Dictionary<string, int> settledSteps = new(StringComparer.Ordinal);

    private RenderQuality quality;
    private int step;
    private int settle;
    private int burstSettle;
    private int framesInRun;
    private int recentCount;
    private int recentNext;
    private int roomRuns;
    private int heldFrames;
    private int steadiest = -1;
    private bool judgedView;
    private bool viewCovered;

    public RenderScaleController(RenderQuality quality, bool adaptive, IRenderScaleMemory? memory = null)
    {
        Adaptive = adaptive;
        Memory = memory;
        Quality = quality;
        settle = StartSettleFrames;
        burstSettle = StartSettleFrames;
    }

    /// <summary>The player's choice; a fixed one overrides the automatic steps at once.</summary>
    public RenderQuality Quality
    {
        get => quality;
        set
        {
            quality = value;
            step = 0;
            ResetSteadiness();
            Restart();
            LastChange = Describe(value.IsAuto ? (Adaptive ? "automatic" : "automatic; the renderer holds the frame rate at full size") : "fixed");
        }
    }

    /// <summary>True when automatic quality may lower the scale (a software renderer); false keeps automatic at 100 %.</summary>
    public bool Adaptive { get; }

    /// <summary>Keeps the scale a view settled at beyond this run; null keeps it for the run only.</summary>
    public IRenderScaleMemory? Memory { get; }

    /// <summary>The view being drawn, as named to <see cref="ShowView"/>; empty before the first.</summary>
    public string View { get; private set; } = "";

    /// <summary>
    /// True while an opaque screen (a loading screen) covers the 3D view, which is then not drawn:
    /// those frames say nothing of what the view costs and are not judged, nor the first ones after
    /// the screen goes (the view's first drawing).
    /// </summary>
    public bool ViewCovered
    {
        get => viewCovered;
        set
        {
            if (viewCovered == value) return;
            viewCovered = value;
            if (value) return;
            settle = Math.Max(settle, SettleFrames);
            burstSettle = Math.Max(burstSettle, SettleFrames);
            framesInRun = 0;
            recentCount = 0;
            recentNext = 0;
            roomRuns = 0;
        }
    }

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
    /// The step the shown view settled at so far: the lowest scale it held for <see cref="SteadyFrames"/>
    /// frames in a row, else the one it is at. A moment that needed less (the popups over a match's
    /// end) is not taken for it unless it lasted.
    /// </summary>
    public int SettledStep => steadiest >= 0 ? steadiest : step;

    /// <summary>
    /// Tells which view the next frames draw (<paramref name="view"/>, a name the caller picks). Leaving
    /// a view whose frames were judged keeps the scale it settled at (and hands it to <see cref="Memory"/>);
    /// one left before any judgement (shown only while the game loaded) learned nothing. A view shown before,
    /// or kept by the memory, starts at its own scale, a new one at the scale in use. The frames judged
    /// so far belong to the view left and are dropped. True when the scale changed.
    /// </summary>
    public bool ShowView(string view)
    {
        if (view == View) return false;
        bool automatic = quality.IsAuto && Adaptive;
        if (automatic && View.Length > 0 && judgedView)
        {
            settledSteps[View] = SettledStep;
            Memory?.Keep(View, StepPercent(SettledStep));
        }
        View = view;
        ResetSteadiness();
        judgedView = false;
        if (!automatic) return false;
        framesInRun = 0;
        recentCount = 0;
        recentNext = 0;
        roomRuns = 0;
        if (!TryRecall(view, out int settled, out string where) || settled == step) return false;
        step = settled;
        Restart();
        LastChange = Describe($"automatic: the {view} view's scale {where}");
        return true;
    }

    /// <summary>Hands the shown view's settled scale to <see cref="Memory"/> (when the run ends).</summary>
    public void KeepShownView()
    {
        if (quality.IsAuto && Adaptive && View.Length > 0 && judgedView) Memory?.Keep(View, StepPercent(SettledStep));
    }

    /// <summary>The automatic step for a kept <paramref name="percent"/>: the sharpest step not sharper than it; null outside 50..100.</summary>
    public static int? StepFor(int percent)
    {
        if (percent is < RenderQuality.MinPercent or > RenderQuality.MaxPercent) return null;
        for (int i = 0; i < Steps.Length; i++)
        {
            if (StepPercent(i) <= percent) return i;
        }
        return Steps.Length - 1;
    }

    /// <summary>
    /// Counts one frame that took <paramref name="workMilliseconds"/> of work (updating and drawing,
    /// not the wait for the frame rate) against a budget of <paramref name="budgetMilliseconds"/>;
    /// true when the scale changed.
    /// </summary>
    public bool AddFrame(float workMilliseconds, float budgetMilliseconds)
    {
        if (!quality.IsAuto || !Adaptive || budgetMilliseconds <= 0f || !float.IsFinite(workMilliseconds)) return false;
        if (viewCovered)
        {
            // The game's loading time passes under the loading screens too.
            if (settle > 0) settle--;
            if (burstSettle > 0) burstSettle--;
            return false;
        }
        if (++heldFrames >= SteadyFrames && step > steadiest) steadiest = step;
        if (burstSettle > 0)
        {
            burstSettle--;
            if (settle > 0) settle--;
            return false;
        }
        judgedView = true;
        if (JudgeBurst(workMilliseconds, budgetMilliseconds)) return true;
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

    /// <summary>Adds the frame to the latest ones and steps down at once when most of them missed the budget.</summary>
    private bool JudgeBurst(float workMilliseconds, float budgetMilliseconds)
    {
        recent[recentNext] = workMilliseconds;
        recentNext = (recentNext + 1) % BurstFrames;
        if (recentCount < BurstFrames) recentCount++;
        // Six slow frames in a row are a burst as soon as they are seen.
        int seen = recentCount;
        if (seen < BurstLate || step == Steps.Length - 1) return false;
        float over = budgetMilliseconds * BurstShare;
        float far = budgetMilliseconds * FarShare;
        float stall = budgetMilliseconds * StallShare;
        int late = 0;
        int farLate = 0;
        for (int i = 0; i < seen; i++)
        {
            float work = recent[i];
            if (work > stall) continue;
            if (work > over) late++;
            if (work > far) farLate++;
        }
        if (late < BurstLate) return false;
        bool farOver = farLate >= BurstLate;
        return Move(farOver ? +2 : +1, farOver
            ? $"{farLate} of the last {seen} frames took over {Ms(far)} at {Percent} %, far over the {Ms(budgetMilliseconds)} budget"
            : $"{late} of the last {seen} frames took over {Ms(over)} at {Percent} %, missing the {Ms(budgetMilliseconds)} budget");
    }

    /// <summary>How many frames of the sorted run took longer than the budget.</summary>
    private int LateFrames(float budgetMilliseconds)
    {
        int late = 0;
        for (int i = RunFrames - 1; i >= 0 && run[i] > budgetMilliseconds; i--) late++;
        return late;
    }

    /// <summary>The step <paramref name="view"/> settled at in this run, else the one <see cref="Memory"/> kept.</summary>
    private bool TryRecall(string view, out int settled, out string where)
    {
        where = "when it was last shown";
        if (settledSteps.TryGetValue(view, out settled)) return true;
        where = "kept from the last game";
        if (Memory?.Recall(view) is int percent && StepFor(percent) is int kept)
        {
            settled = kept;
            settledSteps[view] = kept;
            return true;
        }
        settled = step;
        return false;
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
        burstSettle = BurstSettleFrames;
        framesInRun = 0;
        recentCount = 0;
        recentNext = 0;
        roomRuns = 0;
        heldFrames = 0;
        Changes++;
    }

    private void ResetSteadiness()
    {
        heldFrames = 0;
        steadiest = -1;
    }

    private static int StepPercent(int index) => (int)MathF.Round(Steps[index] * 100f);

    private string Describe(string why) => $"Render scale {Percent} % ({why}).";

    private static string Ms(float milliseconds) => milliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
