using BenchmarkDotNet.Attributes;
using Kestrun.GameCore;

namespace Benchmarks.Match3;

/// <summary>
/// The logic of whole cascades, from a random legal swap until the board waits again, with animations compressed
/// (time scale 20) and drawing off (the camera disabled). Each invocation plays <see cref="Cascades"/> moves on a
/// warm board; the frames they took are written at the end so a change in frames per cascade shows, and so are the
/// bytes per cascade over every measured cascade (the memory column samples one iteration only, and cascades with
/// bombs allocate more than plain ones, so it moves with the moves that iteration happened to play).
/// </summary>
[MemoryDiagnoser]
public class CascadeBenchmark
{
    // Cascades differ a lot one from another (a bomb's cascade allocates twice a plain one's), so one measurement
    // plays many of them.
    public const int Cascades = 200;

    private BenchBoard _board = null!;
    private Random _moves = null!;
    private long _frames;
    private long _played;
    private long _measuredBytes;
    private long _measured;
    private bool _warm;

    [GlobalSetup]
    public void Setup()
    {
        _board = new BenchBoard();
        _board.StartLevel(moves: 10_000_000);
        GameCamera.camera!.Enabled = false;
        Platform.Time.TimeScale = 20f;
        _moves = new Random(11);
        // Warm: the code is optimised and the pools (if any) are filled before measuring.
        Play(Cascades);
        _warm = true;
    }

    [Benchmark(OperationsPerInvoke = Cascades)]
    public int ManyCascades() => Play(Cascades);

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Frames per cascade: {(double)_frames / Math.Max(1, _played):F2}");
        Console.WriteLine($"// Bytes per cascade: {(double)_measuredBytes / Math.Max(1, _measured) / 1024:F2} KB over {_measured} cascades");
        _board.Dispose();
    }

    private int Play(int count)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        for (var i = 0; i < count; i++)
            frames += _board.PlayRandomMove(_moves);
        _frames += frames;
        _played += count;
        if (_warm)
        {
            _measuredBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            _measured += count;
        }
        return frames;
    }
}
