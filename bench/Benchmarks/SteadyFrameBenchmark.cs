using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Rendering;

namespace Benchmarks;

/// <summary>One frame of a scene that has settled: 2,000 updating components, nothing created or destroyed.</summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    public const int ComponentCount = 2000;

    private ManualClock _clock = null!;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _host = new GameHost(new GameHostOptions { Clock = _clock, Renderer = new NullRenderer() });
        for (var i = 0; i < ComponentCount; i++)
            new SceneObject("spinner").AddComponent<Spinner>();
        // Starts run and lists grow on the first frames; measure after them.
        for (var i = 0; i < 10; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
