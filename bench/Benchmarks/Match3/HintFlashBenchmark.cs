using BenchmarkDotNet.Attributes;
using Kestrun.GameCore;

namespace Benchmarks.Match3;

/// <summary>
/// The hint on a full 9x9 board waiting for a move: the search, the move chosen, its chips flashing and stopped
/// again as the next move would stop them. In steady play this allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class HintFlashBenchmark
{
    private BenchBoard _board = null!;
    private MatchThreeSwapRule _rule = null!;
    private readonly List<IChip> _flashed = [];

    [GlobalSetup]
    public void Setup()
    {
        _board = new BenchBoard();
        _board.StartLevel(moves: 10_000_000);
        _rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        Flash();
    }

    [Benchmark]
    public int Flash()
    {
        var chosen = MatchAnalysis.ChooseHint(_rule.FindMoves());
        foreach (var content in chosen!.solution!.contents)
        {
            if (content is IChip chip && chip)
            {
                chip.Flashing();
                _flashed.Add(chip);
            }
        }
        var count = _flashed.Count;
        foreach (var chip in _flashed)
            chip.StopFlashing(PlayingMode.Wait);
        _flashed.Clear();
        return count;
    }

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();
}
