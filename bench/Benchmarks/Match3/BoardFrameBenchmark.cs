using BenchmarkDotNet.Attributes;

namespace Benchmarks.Match3;

/// <summary>One frame of a still 9x9 board waiting for a move: its logic and its headless drawing.</summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private BenchBoard _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _board = new BenchBoard();
        _board.StartLevel(moves: 30);
        // Past the hint, which flashes once after a while without a move.
        for (var i = 0; i < 900; i++)
            _board.Frame();
    }

    [Benchmark]
    public void StillBoardFrame() => _board.Frame();

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();
}
