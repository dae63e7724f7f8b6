/*
 * Holds a start and a count rather than two bounds, so ranges are equal, and hash alike, when both
 * numbers match.
 */
namespace Common;

/// <summary>An integer range of <see cref="length"/> values from <see cref="start"/>; <see cref="end"/> is excluded.</summary>
[Serializable]
public struct RangeInt : IEquatable<RangeInt>
{
    public int start;
    public int length;

    public RangeInt(int start, int length)
    {
        this.start = start;
        this.length = length;
    }

    /// <summary>
    /// Computed on each read: start 3 and length 4 give 7, so the values run from 3 to 6.
    /// </summary>
    public readonly int end => start + length;

    public readonly bool Equals(RangeInt other) => start == other.start && length == other.length;

    public override readonly bool Equals(object? obj) => obj is RangeInt other && Equals(other);

    public override readonly int GetHashCode() => (start * 397) ^ length;

    public static bool operator ==(RangeInt a, RangeInt b) => a.Equals(b);

    public static bool operator !=(RangeInt a, RangeInt b) => !a.Equals(b);
}
