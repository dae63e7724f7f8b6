using BenchmarkDotNet.Attributes;
using Kestrun.GameCore;

namespace Benchmarks.Match3;

/// <summary>
/// The board's play, headless: the move search on a full 9x9 board, one whole cascade from a swap until the board is
/// still again (frames of 1/60 s), and 1,000 random legal moves played in the engine's fast-forward (time scale 99).
/// </summary>
[MemoryDiagnoser]
public class PlayBenchmarks
{
    private BenchBoard _board = null!;
    private MatchThreeSwapRule _searchRule = null!;
    private Random _moves = null!;

    [GlobalSetup]
    public void Setup()
    {
        _board = new BenchBoard();
        _moves = new Random(11);

        // A board of its own for the move search: built, never played.
        var session = new SessionInfo(LevelsLoader.DeserializeLevel(BenchBoard.Level(moves: 30))!);
        SessionInfo.current = session;
        FieldAssistant.main!.CreateField();
        _searchRule = (MatchThreeSwapRule)session.rule!;
        _searchRule.SessionStart();
        if (_searchRule.FindMoves().Count == 0)
            throw new InvalidOperationException("The search board has no move.");
    }

    [IterationSetup(Target = nameof(OneCascade))]
    public void StartCascadeLevel() => StartLevel(timeScale: 1f);

    [IterationSetup(Target = nameof(ThousandMoves))]
    public void StartLongLevel() => StartLevel(timeScale: 99f);

    /// <summary>Every swap and double tap the player has on a full 9x9 board of five colours.</summary>
    [Benchmark]
    public int FindMoves() => _searchRule.FindMoves().Count;

    /// <summary>The best move's swap, its matches, falls, refills and every cascade, until the board waits again.</summary>
    [Benchmark]
    public int OneCascade() => PlayMoves(1);

    [Benchmark]
    public int ThousandMoves() => PlayMoves(1000);

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();

    private void StartLevel(float timeScale)
    {
        _board.StartLevel(moves: 100000, settleCamera: false);
        Platform.Time.TimeScale = timeScale;
    }

    private int PlayMoves(int count)
    {
        var frames = 0;
        for (var i = 0; i < count; i++)
            frames += _board.PlayRandomMove(_moves);
        return frames;
    }
}
