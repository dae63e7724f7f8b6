using Common;

namespace Game.Tests.Core;

/// <summary>Answers integer draws from a script (each value taken modulo the range) and counts the draws.</summary>
internal sealed class ScriptedRandomSource(params int[] script) : IRandomSource
{
    private int _next;

    public int Draws { get; private set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws++;
        var span = maxExclusive - minInclusive;
        if (span <= 0)
            return minInclusive;
        var value = script.Length == 0 ? 0 : script[_next++ % script.Length];
        return minInclusive + (value % span);
    }

    public float Range(float min, float max)
    {
        Draws++;
        return min;
    }
}
