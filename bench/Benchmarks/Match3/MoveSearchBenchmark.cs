using BenchmarkDotNet.Attributes;
using Kestrun.GameCore;

namespace Benchmarks.Match3;

/// <summary>
/// The move search on full 9x9 boards of five colours against a bit-mask scan written here: one mask of columns
/// per colour and row, each swap to the right and upwards traded in the masks and tested for a line of three or a
/// 2 x 2 square through either cell. Setup checks that both find the same swaps.
/// </summary>
[MemoryDiagnoser]
public class MoveSearchBenchmark
{
    private BoardColors _board = null!;

    [Params(1, 2, 3, 4, 5)]
    public int Board { get; set; }

    [GlobalSetup]
    public void Setup() => _board = new BoardColors(Board);

    [Benchmark(Baseline = true)]
    public int BitMaskScan() => _board.Scan.Run();

    [Benchmark]
    public int FindMoves() => _board.Rule.FindMoves().Count;

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();
}

/// <summary>
/// The first search after the board changed under it, as after a cascade: every chip but the last column's trades
/// places with a neighbour, then the moves are searched. The trade alone is measured beside it, so the search's
/// share is the difference; the steady search of a board that did not change is the baseline.
/// </summary>
[MemoryDiagnoser]
public class MoveSearchAfterChangeBenchmark
{
    private BoardColors _board = null!;

    [Params(1, 2, 3, 4, 5)]
    public int Board { get; set; }

    [GlobalSetup]
    public void Setup() => _board = new BoardColors(Board);

    [Benchmark(Baseline = true)]
    public int SteadySearch() => _board.Rule.FindMoves().Count;

    [Benchmark]
    public void TradeChips() => _board.TradeChips();

    [Benchmark]
    public int TradeChipsThenSearch()
    {
        _board.TradeChips();
        return _board.Rule.FindMoves().Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();
}

/// <summary>A started 9x9 level of one seed, its colours copied out for the scan, and the check that both searches agree.</summary>
internal sealed class BoardColors : IDisposable
{
    private const int Size = BenchBoard.Size;

    private readonly BenchBoard _board;
    private readonly List<MatchThreeSwapRule.Move> _trades = [];

    public BoardColors(int seed)
    {
        _board = new BenchBoard(seed);
        _board.StartLevel(moves: 30);
        Rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        var colors = new int[Size * Size];
        foreach (var (cell, slot) in Slot.all)
            colors[cell.x + cell.y * Size] = slot.chip is IColored c ? (int)c.color : -1;
        Scan = new BitMaskScan(colors);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x + 1 < Size; x += 2)
                _trades.Add(new MatchThreeSwapRule.Move { from = new int2(x, y), to = new int2(x + 1, y) });
        }
        var theirs = Rule.FindMoves().Select(m => $"{m.from}>{m.to}").ToArray();
        var count = Scan.Run();
        var ours = new string[count];
        for (var k = 0; k < count; k++)
        {
            var (i, up) = (Scan.Found[k] >> 1, (Scan.Found[k] & 1) == 1);
            var (x, y) = (i % Size, i / Size);
            ours[k] = $"{new int2(x, y)}>{(up ? new int2(x, y + 1) : new int2(x + 1, y))}";
        }
        if (theirs.Length == 0 || !theirs.Order(StringComparer.Ordinal).SequenceEqual(ours.Order(StringComparer.Ordinal)))
            throw new InvalidOperationException($"The scans differ: {string.Join(" ", theirs)} | {string.Join(" ", ours)}");
    }

    public MatchThreeSwapRule Rule { get; }

    public BitMaskScan Scan { get; }

    /// <summary>Trades each chip of an even column with its right neighbour; a second call trades them back.</summary>
    public void TradeChips()
    {
        foreach (var trade in _trades)
            Rule.AnalizSwap(trade);
    }

    public void Dispose() => _board.Dispose();
}

/// <summary>
/// The plain bit-mask scan: for each colour a row of bits per board row, with two empty bits and two empty rows on
/// every side, so no test needs a bounds check. A swap is traded in the masks, both cells are tested, and the trade
/// is undone.
/// </summary>
internal sealed class BitMaskScan
{
    private const int Size = BenchBoard.Size;
    private const int Colors = 7;
    private const int Rows = Size + 4;

    private readonly int[] _colors;
    private readonly uint[] _rows = new uint[Colors * Rows];

    public BitMaskScan(int[] colors) => _colors = colors;

    /// <summary>The swaps found, each as its first cell's index times two, plus one for a swap upwards.</summary>
    public int[] Found { get; } = new int[Size * Size * 2];

    public int Run()
    {
        var rows = _rows;
        Array.Clear(rows);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var c = _colors[x + y * Size];
                if (c >= 0)
                    rows[c * Rows + y + 2] |= 1u << (x + 2);
            }
        }
        var n = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x + 1 < Size; x++)
            {
                if (TrySwap(x, y, x + 1, y))
                    Found[n++] = (x + y * Size) << 1;
            }
        }
        for (var y = 0; y + 1 < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (TrySwap(x, y, x, y + 1))
                    Found[n++] = ((x + y * Size) << 1) | 1;
            }
        }
        return n;
    }

    private bool TrySwap(int ax, int ay, int bx, int by)
    {
        int a = _colors[ax + ay * Size], b = _colors[bx + by * Size];
        if (a == b)
            return false;
        Trade(a, b, ax, ay, bx, by);
        var found = (b >= 0 && Matches(b, ax, ay)) || (a >= 0 && Matches(a, bx, by));
        Trade(a, b, ax, ay, bx, by);
        return found;
    }

    // Colour a leaves (ax, ay) for (bx, by) and colour b the other way; doing it twice undoes it.
    private void Trade(int a, int b, int ax, int ay, int bx, int by)
    {
        if (a >= 0)
        {
            _rows[a * Rows + ay + 2] ^= 1u << (ax + 2);
            _rows[a * Rows + by + 2] ^= 1u << (bx + 2);
        }
        if (b >= 0)
        {
            _rows[b * Rows + ay + 2] ^= 1u << (ax + 2);
            _rows[b * Rows + by + 2] ^= 1u << (bx + 2);
        }
    }

    // A line of three or a 2 x 2 square of colour c through (x, y), which holds c.
    private bool Matches(int c, int x, int y)
    {
        var at = c * Rows + y + 2;
        // Bits 0..4 of each are the columns x-2..x+2 of the rows y-2..y+2.
        var mid = _rows[at] >> x;
        var up = _rows[at + 1] >> x;
        var up2 = _rows[at + 2] >> x;
        var down = _rows[at - 1] >> x;
        var down2 = _rows[at - 2] >> x;
        if ((mid & 0b00011) == 0b00011 || (mid & 0b01010) == 0b01010 || (mid & 0b11000) == 0b11000)
            return true;
        var column = (up & up2 & 4) | (up & down & 4) | (down & down2 & 4);
        if (column != 0)
            return true;
        // A square: the side, the corner and the row above or below on the same side.
        var left = mid & 2;
        var right = mid & 8;
        return (left & up & (up >> 1) & 2) != 0 || (left & down & (down >> 1) & 2) != 0
            || (right & up & (up << 1) & 8) != 0 || (right & down & (down << 1) & 8) != 0;
    }
}
