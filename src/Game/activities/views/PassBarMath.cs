using UI;

namespace Services.Activities;

/// <summary>
/// The arithmetic the pass and step bars share: the next item a bar moves toward, its range and value, and the pass
/// window's fill over its columns. Pure functions of the track and its points, so they hold at every edge alike.
/// </summary>
public static class PassBarMath
{
    /// <summary>
    /// The item a pass bar moves toward: the first item not yet reached, or the next one past <paramref name="current"/>
    /// (so a jump over several thresholds is walked one item at a time); null once the last item is reached.
    /// <paramref name="from"/> is the threshold of the item before it (0 for the first).
    /// </summary>
    public static IProgressItem? FindPassNextItem(IReadOnlyList<IProgressItem>? track, IProgressItem? current, out long from)
    {
        from = 0;
        if (track == null)
            return null;
        var n = track.Count;
        for (var i = 0; i < n; i++)
        {
            var item = track[i];
            IProgressItem? found = null;
            if (i == n - 1)
                found = item.IsAccess ? null : item;
            else if (current != null && current.Settings.pointsToAccess < item.Settings.pointsToAccess)
                found = item;
            else if (!item.IsAccess)
                found = item;
            if (found == null && i < n - 1)
                continue;
            if (found != null && i > 0)
                from = track[i - 1].Settings.pointsToAccess;
            return found;
        }
        return null;
    }

    /// <summary>The item a step bar moves toward: the first not reached or not taken, else the last one.</summary>
    public static IProgressItem? FindStepNextItem(IReadOnlyList<IProgressItem>? track, out long from)
    {
        from = 0;
        if (track == null || track.Count == 0)
            return null;
        for (var i = 0; i < track.Count; i++)
        {
            var item = track[i];
            if (i == track.Count - 1 || !item.IsAccess || !item.IsRewardDone)
            {
                from = i > 0 ? track[i - 1].Settings.pointsToAccess : 0;
                return item;
            }
        }
        return null;
    }

    /// <summary>Range T - F and value p - F (never below 0) of a bar toward threshold <paramref name="to"/>.</summary>
    public static (long Range, long Value) RangeAndValue(long from, long to, long points) => (to - from, Math.Max(0L, points - from));

    public static float Fill(long range, long value) => UIUtils.GetProgress01(range, value);

    /// <summary>
    /// The pass window's bar over sorted column points: column k's marker sits at (2k + 1) / (2n - 1), the middle of its
    /// cell, and the bar is full at the last column's points. No columns: 0.
    /// </summary>
    public static float WindowFill(long points, IReadOnlyList<long> columnPoints)
    {
        var n = columnPoints.Count;
        if (n == 0)
            return 0f;
        var d = 1f / (2 * n - 1);
        var fill = 0f;
        for (var k = 0; k < n; k++)
        {
            var pk = columnPoints[k];
            var prev = k == 0 ? 0L : columnPoints[k - 1];
            var share = k == 0 ? d : 2 * d;
            if (points < pk)
            {
                var span = pk - prev;
                if (span > 0)
                    fill += share * ((float)(points - prev) / span);
                break;
            }
            fill += share;
            if (points == pk)
                break;
        }
        return Math.Clamp(fill, 0f, 1f);
    }
}
