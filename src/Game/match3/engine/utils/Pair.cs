/*
 * Holds two texts whose order does not matter for equality, so a pair can serve as a lookup key
 * whichever way round it was built. The operators and Equals agree, and the hash follows the same
 * rule.
 */
namespace Kestrun.GameCore;

/// <summary>An unordered pair of texts: ("a", "b") equals ("b", "a").</summary>
[Serializable]
public class Pair
{
    public string a;
    public string b;

    public Pair(string a, string b)
    {
        this.a = a;
        this.b = b;
    }

    public static bool operator ==(Pair? p, Pair? q)
    {
        if (ReferenceEquals(p, q))
            return true;
        if (p is null || q is null)
            return false;
        return p.Equals(q);
    }

    public static bool operator !=(Pair? p, Pair? q) => !Equals(p, q);

    public override bool Equals(object? obj)
    {
        if (obj is not Pair other)
            return false;
        return (string.Equals(a, other.a, StringComparison.Ordinal) && string.Equals(b, other.b, StringComparison.Ordinal))
            || (string.Equals(a, other.b, StringComparison.Ordinal) && string.Equals(b, other.a, StringComparison.Ordinal));
    }

    /// <summary>
    /// A sum does not depend on order, so swapped pairs hash alike. The fields are mutable:
    /// changing one while the pair is a key makes it unfindable.
    /// </summary>
    public override int GetHashCode() => unchecked((a?.GetHashCode() ?? 0) + (b?.GetHashCode() ?? 0));
}
