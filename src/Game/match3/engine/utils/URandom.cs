using Common;

namespace Kestrun.GameCore;

/// <summary>
/// A small seeded generator. Draws without a key step the sequence; a key names a stream that gives the same value
/// for one seed on every call (keys are hashed with a hash of our own, so streams agree between runs).
/// Integer ranges include both bounds.
/// </summary>
public sealed class URandom
{
    public const int m = 325648;
    public const int c = 270312;
    public const int a = 123856;

    private static URandom? _main;
    private static readonly object Gate = new();

    public readonly int seed;
    private int last;

    public URandom(int seed)
    {
        this.seed = seed;
        last = seed;
    }

    public URandom()
        : this(RandomUtils.GetRandom(int.MinValue, int.MaxValue))
    {
    }

    /// <summary>The shared generator, seeded once from the game's random source.</summary>
    public static URandom main
    {
        get
        {
            lock (Gate)
                return _main ??= new URandom();
        }
    }

    /// <summary>Replaces the shared generator (null: the next use seeds a new one), so a test draws a known sequence.</summary>
    internal static void UseMain(URandom? random)
    {
        lock (Gate)
            _main = random;
    }

    /// <summary>A value from 0 (included) to 1 (excluded).</summary>
    public float Value(string? key = null)
    {
        var x = Next(key);
        var v = (float)unchecked(a * x + c);
        return MathF.Abs(v % m) / m;
    }

    public bool Chance(float probability, string? key = null) => Value(key) < probability;

    public float Range(float min, float max, string? key = null)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        return lo + (hi - lo) * Value(key);
    }

    /// <summary>An integer from the lower to the upper bound, both included.</summary>
    public int Range(int min, int max, string? key = null)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        return (int)Math.Floor(lo + ((double)hi + 1 - lo) * Value(key));
    }

    public int Range(IntRange range, string? key = null) => Range(range.min, range.max, key);

    public float Range(FloatRange range, string? key = null) => Range(range.min, range.max, key);

    /// <summary>The generator's next integer for the stream.</summary>
    public int Seed(string? key = null) => unchecked(a * Next(key) + c) % m;

    public URandom NewRandom(string? key = null) => new(Seed(key));

    private int Next(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            last = unchecked(last * a + c) % m;
            return last;
        }
        return unchecked(GetCode(key) + seed);
    }

    private static int GetCode(string key)
    {
        var h = StableHash(key) % 9651348;
        var cube = (float)h * h * h;
        return (int)((double)cube % 7645289.0);
    }

    // FNV-1a over the UTF-16 code units: the same text gives the same number in every process.
    internal static int StableHash(string text)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var ch in text)
            {
                hash ^= ch;
                hash *= 16777619;
            }
            return hash;
        }
    }
}
