namespace Game.Screens.Spin;

/// <summary>
/// The weighted draw of the wheel. With running totals T (T[i] = weight 0 + ... + weight i), a
/// number r from 0 to the last total inclusive picks the first slot whose total reaches r, so
/// slot 0 wins for r = 0 too: weights 10, 20, 70 give slot 0 for 0-10, slot 1 for 11-30 and
/// slot 2 for 31-100.
/// </summary>
public static class SpinDraw
{
    /// <summary>The running totals of <paramref name="weights"/>, appended to <paramref name="totals"/>.</summary>
    public static void AddRunningTotals(List<int> totals, IReadOnlyList<int> weights)
    {
        int sum = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            totals.Add(sum);
        }
    }

    /// <summary>The slot that <paramref name="r"/> picks; the last slot when r lies beyond every total.</summary>
    public static int Pick(List<int> totals, int r)
    {
        for (int i = 0; i < totals.Count; i++)
        {
            if (totals[i] >= r) return i;
        }
        return totals.Count - 1;
    }

    /// <summary>How many values r can take: 0 to the last total inclusive.</summary>
    public static int Span(List<int> totals) => totals.Count == 0 ? 1 : totals[^1] + 1;
}
