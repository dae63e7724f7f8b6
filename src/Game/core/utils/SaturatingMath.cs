using System.Numerics;
using Platform.Logging;

namespace Common;

/// <summary>Sums of amounts that a player may push past their type (merged rewards, currencies): capped and logged, never wrapped.</summary>
public static class SaturatingMath
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the type's bounds; a capped sum is logged naming the kind and id.</summary>
    public static T Add<T>(T a, T b, string kind, string? id)
        where T : IBinaryInteger<T>, IMinMaxValue<T>
    {
        if (b > T.Zero && a > T.MaxValue - b)
            return Capped(a, b, T.MaxValue, kind, id);
        if (b < T.Zero && a < T.MinValue - b)
            return Capped(a, b, T.MinValue, kind, id);
        return a + b;
    }

    private static T Capped<T>(T a, T b, T bound, string kind, string? id)
        where T : IBinaryInteger<T>, IMinMaxValue<T>
    {
        Logger.Warning($"{kind} '{id}': {a} + {b} does not fit; capped at {bound}.");
        return bound;
    }
}
