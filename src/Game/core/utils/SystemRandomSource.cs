namespace Common;

/// <summary>
/// A uniform generator over <see cref="System.Random"/>: with a seed it repeats its sequence (tests), without one it
/// is the shared process generator.
/// </summary>
public sealed class SystemRandomSource : IRandomSource
{
    // 2^24 steps keep every float of [0, 1] reachable at float precision, 1 included.
    private const int FloatSteps = 1 << 24;

    private readonly Random _random;

    public SystemRandomSource(int seed) => _random = new Random(seed);

    private SystemRandomSource(Random random) => _random = random;

    public static SystemRandomSource Shared { get; } = new(Random.Shared);

    /// <summary>An empty range (<paramref name="maxExclusive"/> not above <paramref name="minInclusive"/>) gives its start.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        var t = _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        return min + ((max - min) * t);
    }
}
