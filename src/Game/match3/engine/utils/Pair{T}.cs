/*
 * Holds two values compared without regard to order, through the Equals and GetHashCode of T. T
 * must keep those two consistent, or equal pairs could land in different hash buckets.
 */
namespace Kestrun.GameCore;

/// <summary>An unordered pair of values; swapped pairs are equal and hash alike, so either order finds one key.</summary>
[Serializable]
public class Pair<T>
{
    public T a;
    public T b;

    public Pair(T a, T b)
    {
        this.a = a;
        this.b = b;
    }

    public static bool operator ==(Pair<T>? p, Pair<T>? q)
    {
        if (ReferenceEquals(p, q))
            return true;
        if (p is null || q is null)
            return false;
        return p.Equals(q);
    }

    /// <summary>
    /// The static Equals handles nulls and then calls the override below, so the result stays the
    /// opposite of ==.
    /// </summary>
    public static bool operator !=(Pair<T>? p, Pair<T>? q) => !Equals(p, q);

    public override bool Equals(object? obj)
    {
        if (obj is not Pair<T> other)
            return false;
        return (Same(a, other.a) && Same(b, other.b)) || (Same(a, other.b) && Same(b, other.a));
    }

    /// <summary>
    /// Addition gives the same sum in either order, and a null counts as 0. Changing a field while
    /// the pair is a dictionary key breaks its lookup.
    /// </summary>
    public override int GetHashCode() => unchecked((a?.GetHashCode() ?? 0) + (b?.GetHashCode() ?? 0));

    private static bool Same(T x, T y) => x is null ? y is null : x.Equals(y);
}
