using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Benchmarks.Startup;

/// <summary>
/// Launch of a published build to its first frame, headless: a fresh process each time, so the runtime's start, the
/// JIT and the game's boot are all in it. The builds come from STARTUP_APPS, folders of
/// <c>dotnet publish src/App -c Release -r linux-x64</c> separated by ';', so two trees run side by side in one job.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 15)]
public class StartupBenchmark
{
    private string _dataDir = null!;

    public static IEnumerable<string> Apps() =>
        (Environment.GetEnvironmentVariable("STARTUP_APPS") ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [ParamsSource(nameof(Apps))]
    public string App { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        if (!File.Exists(Path.Combine(App, "Game.App")))
            throw new InvalidOperationException($"'{App}' holds no published Game.App; publish one and name its folder in STARTUP_APPS.");
        _dataDir = Directory.CreateTempSubdirectory("startup-bench").FullName;
    }

    [Benchmark]
    public int BootToFirstFrame()
    {
        // A save from the previous launch would change what the boot reads; every launch starts as the first.
        Directory.Delete(_dataDir, true);
        Directory.CreateDirectory(_dataDir);
        var start = new ProcessStartInfo(Path.Combine(App, "Game.App"))
        {
            ArgumentList = { "--headless", "--frames", "1", "--data-dir", _dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{App}/Game.App exited with {process.ExitCode}.");
        return process.ExitCode;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, true);
}
