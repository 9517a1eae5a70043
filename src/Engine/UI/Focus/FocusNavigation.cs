using System.Numerics;
using Engine.UI.Layout;

namespace Engine.UI.Focus;

/// <summary>
/// Where the focus goes among controls laid out on screen, given their window rectangles (pixels,
/// y down). A direction picks the nearest control whose middle lies that way, preferring ones in
/// line with the current control over ones off to the side (and ignoring ones so far aside that
/// they lie more across than along); it does not wrap. Next and previous
/// walk the controls in reading order (rows from the top, each row from the left) and wrap.
/// </summary>
public static class FocusNavigation
{
    /// <summary>How much a step sideways counts against a control, beside a step along the direction.</summary>
    private const float SidewaysWeight = 2.5f;

    /// <summary>The same for a control in line, so of several in line the one straight ahead wins.</summary>
    private const float InLineSidewaysWeight = 0.5f;

    /// <summary>How far to the side a control not in line may lie, per step along the direction.</summary>
    private const float MostSidewaysPerAlong = 3f;

    /// <summary>The control reached from <paramref name="from"/> by <paramref name="move"/>; <paramref name="from"/> when there is none that way.</summary>
    public static int Step(ReadOnlySpan<UiRect> rects, int from, FocusMove move)
    {
        if (rects.Length == 0) return -1;
        if ((uint)from >= (uint)rects.Length) return First(rects);
        return move switch
        {
            FocusMove.Next => Neighbour(rects, from, after: true),
            FocusMove.Previous => Neighbour(rects, from, after: false),
            _ => Toward(rects, from, Direction(move)),
        };
    }

    /// <summary>The first control in reading order, or -1 when there is none.</summary>
    public static int First(ReadOnlySpan<UiRect> rects)
    {
        int first = -1;
        for (int i = 0; i < rects.Length; i++)
        {
            if (first < 0 || ReadsBefore(rects[i], rects[first])) first = i;
        }
        return first;
    }

    /// <summary>True when <paramref name="a"/> comes before <paramref name="b"/> in reading order: a higher row, or the same row further left.</summary>
    public static bool ReadsBefore(in UiRect a, in UiRect b)
    {
        float rowTolerance = 0.5f * MathF.Min(a.Height, b.Height);
        float dy = Middle(a).Y - Middle(b).Y;
        if (MathF.Abs(dy) > rowTolerance) return dy < 0f;
        float dx = Middle(a).X - Middle(b).X;
        return dx != 0f ? dx < 0f : dy < 0f;
    }

    private static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => new Vector2(0f, -1f),
        FocusMove.Down => new Vector2(0f, 1f),
        FocusMove.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    private static Vector2 Middle(in UiRect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    private static int Toward(ReadOnlySpan<UiRect> rects, int from, Vector2 direction)
    {
        var start = Middle(rects[from]);
        int best = from;
        float bestScore = float.MaxValue;
        for (int i = 0; i < rects.Length; i++)
        {
            if (i == from) continue;
            var offset = Middle(rects[i]) - start;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Controls whose extent overlaps the current one across the direction count as in line,
            // and a step sideways counts less against them.
            float overlap = direction.X != 0f
                ? Overlap(rects[from].Y, rects[from].YMax, rects[i].Y, rects[i].YMax)
                : Overlap(rects[from].X, rects[from].XMax, rects[i].X, rects[i].XMax);
            // Off to the side, a control counts only within about 70 degrees of the direction.
            if (overlap <= 0f && sideways > MostSidewaysPerAlong * along) continue;
            float score = along + (overlap > 0f ? InLineSidewaysWeight : SidewaysWeight) * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static float Overlap(float aMin, float aMax, float bMin, float bMax) => MathF.Min(aMax, bMax) - MathF.Max(aMin, bMin);

    /// <summary>The control right after (or before) <paramref name="from"/> in reading order, wrapping round.</summary>
    private static int Neighbour(ReadOnlySpan<UiRect> rects, int from, bool after)
    {
        int best = -1;
        int wrap = -1;
        var current = rects[from];
        for (int i = 0; i < rects.Length; i++)
        {
            if (i == from) continue;
            var r = rects[i];
            bool beyond = after ? ReadsBefore(current, r) : ReadsBefore(r, current);
            if (beyond)
            {
                if (best < 0 || (after ? ReadsBefore(r, rects[best]) : ReadsBefore(rects[best], r))) best = i;
            }
            else if (wrap < 0 || (after ? ReadsBefore(r, rects[wrap]) : ReadsBefore(rects[wrap], r)))
            {
                wrap = i;
            }
        }
        return best >= 0 ? best : wrap >= 0 ? wrap : from;
    }
}
