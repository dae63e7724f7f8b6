/// <summary>
/// The framework's weighted draw: r is uniform in [0, total weight]; walking the entries in order and subtracting
/// each weight, the first entry after which r is not above 0 wins. No entries, or no weight, wins nothing.
/// </summary>
public static class WeightedDraw
{
    /// <summary>The index of the winning entry, or -1; <paramref name="unit"/> is a uniform number in [0, 1].</summary>
    public static int Pick(IReadOnlyList<float> weights, float unit) => Pick(weights, static w => w, unit);

    /// <summary>As <see cref="Pick(IReadOnlyList{float}, float)"/>, with each entry's weight read by <paramref name="weight"/>.</summary>
    public static int Pick<T>(IReadOnlyList<T> entries, Func<T, float> weight, float unit)
    {
        var total = 0f;
        for (var i = 0; i < entries.Count; i++)
            total += weight(entries[i]);
        var r = unit * total;
        for (var i = 0; i < entries.Count; i++)
        {
            r -= weight(entries[i]);
            if (r <= 0 && total > 0)
                return i;
        }
        return -1;
    }
}
