using BenchmarkDotNet.Attributes;
using Kestrun.GameCore;

namespace Benchmarks.Match3;

/// <summary>
/// The move search on a full 9x9 board of five colours against a plain scan written here: the colours in an array,
/// each swap to the right and upwards tried in place for a line of three or a 2 x 2 square. Setup checks that both
/// find the same swaps.
/// </summary>
[MemoryDiagnoser]
public class MoveSearchBenchmark
{
    private const int Size = BenchBoard.Size;

    private BenchBoard _board = null!;
    private MatchThreeSwapRule _rule = null!;
    private readonly int[] _colors = new int[Size * Size];
    private readonly int[] _found = new int[Size * Size * 2];

    [GlobalSetup]
    public void Setup()
    {
        _board = new BenchBoard();
        _board.StartLevel(moves: 30);
        _rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        foreach (var (cell, slot) in Slot.all)
            _colors[cell.x + cell.y * Size] = slot.chip is IColored c ? (int)c.color : -1;
        var theirs = _rule.FindMoves().Select(m => $"{m.from}>{m.to}").OrderBy(s => s, StringComparer.Ordinal).ToArray();
        var count = ReferenceScan();
        var ours = new string[count];
        for (var i = 0; i < count; i++)
        {
            var (a, b) = (_found[i] >> 1, (_found[i] & 1) == 0 ? (_found[i] >> 1) + 1 : (_found[i] >> 1) + Size);
            ours[i] = $"{new int2(a % Size, a / Size)}>{new int2(b % Size, b / Size)}";
        }
        Array.Sort(ours, StringComparer.Ordinal);
        if (theirs.Length == 0 || !theirs.SequenceEqual(ours))
            throw new InvalidOperationException($"The scans differ: {string.Join(" ", theirs)} | {string.Join(" ", ours)}");
    }

    [Benchmark(Baseline = true)]
    public int ReferenceScan()
    {
        var n = 0;
        var colors = _colors;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = x + y * Size;
                if (x + 1 < Size && TrySwap(colors, i, i + 1))
                    _found[n++] = i << 1;
                if (y + 1 < Size && TrySwap(colors, i, i + Size))
                    _found[n++] = (i << 1) | 1;
            }
        }
        return n;
    }

    [Benchmark]
    public int FindMoves() => _rule.FindMoves().Count;

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();

    private static bool TrySwap(int[] colors, int i, int j)
    {
        if (colors[i] == colors[j])
            return false;
        (colors[i], colors[j]) = (colors[j], colors[i]);
        var found = MatchesAt(colors, i) || MatchesAt(colors, j);
        (colors[i], colors[j]) = (colors[j], colors[i]);
        return found;
    }

    private static bool MatchesAt(int[] colors, int i)
    {
        var c = colors[i];
        if (c < 0)
            return false;
        int x = i % Size, y = i / Size;
        var h = 1 + Run(colors, x, y, 1, 0, c) + Run(colors, x, y, -1, 0, c);
        var v = 1 + Run(colors, x, y, 0, 1, c) + Run(colors, x, y, 0, -1, c);
        if (h >= 3 || v >= 3)
            return true;
        return Square(colors, x, y, 1, 1, c) || Square(colors, x, y, -1, 1, c) || Square(colors, x, y, -1, -1, c) || Square(colors, x, y, 1, -1, c);
    }

    private static int Run(int[] colors, int x, int y, int dx, int dy, int c)
    {
        var n = 0;
        while (Is(colors, x + dx * (n + 1), y + dy * (n + 1), c))
            n++;
        return n;
    }

    private static bool Square(int[] colors, int x, int y, int dx, int dy, int c) =>
        Is(colors, x + dx, y, c) && Is(colors, x, y + dy, c) && Is(colors, x + dx, y + dy, c);

    private static bool Is(int[] colors, int x, int y, int c) =>
        (uint)x < Size && (uint)y < Size && colors[x + y * Size] == c;
}
