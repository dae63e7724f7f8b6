/*
 * Boots the game on a null renderer and a hand-advanced clock, then drives it to a resting story
 * line before anything is measured. Step polls a condition and runs frames until it holds; Frame
 * is both that driver and the measured body. Setup starts the game from its title, continues lines
 * until a visible actor has an authored one, lets the scene settle and then checks its
 * allocations. Saves, cache and preferences live in a temporary folder that Cleanup removes.
 */
using BenchmarkDotNet.Attributes;
using Common;
using Fabulor.Actors;
using Fabulor.Printers;
using Fabulor.Scripting;
using Platform;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;
using Platform.Rendering;

namespace Benchmarks.Story;

/// <summary>
/// One steady frame of the story: the first scene of a new game with Mila on the stage, breathing, her line fully
/// shown and the printer waiting for the reader. A steady frame allocates nothing; the setup refuses a frame that does.
/// </summary>
[MemoryDiagnoser]
public class StoryFrameBenchmark
{
    private ManualClock _clock = null!;
    private GameHost _host = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        Logger.ConsoleOutput = false;
        // The engine is static, so one left by an earlier run is torn down before the new game
        // starts.
        global::Fabulor.Engine.Destroy();
        _folder = Path.Combine(Path.GetTempPath(), "storybench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _clock = new ManualClock();
        _host = new GameHost(new GameHostOptions
        {
            Clock = _clock,
            Renderer = new NullRenderer(),
            SortingLayers = GameSortingLayers.Names,
            DataFolders = new DataFolders(_folder, Path.Combine(_folder, "cache")),
            Preferences = new Preferences(_folder),
        });
        AssetSystem.Install(_host, AssetDatabase.Current);
        var app = new SceneObject("App").AddComponent<App>();
        // Either the title or an initialized game ends the wait, hence the null-conditional click
        // after it. 3000 frames are 50 seconds of game time.
        Step(() => app.ShownTitle != null || Helpers.CommonService?.IsGameInitialized == true, 3000);
        app.ShownTitle?.OnStartOrContinueGameClick();
        // Lines go on until a girl stands on the stage and her line is out.
        Step(() =>
        {
            // Looked up on each poll and tested for null, so a service that is not there yet only
            // prolongs the wait.
            var player = global::Fabulor.Engine.GetService<ScriptPlayer>();
            var characters = global::Fabulor.Engine.GetService<CharacterManager>();
            var printers = global::Fabulor.Engine.GetService<TextPrinterManager>();
            var printer = printers?.GetPrinter(printers.DefaultPrinterId);
            if (player is { WaitingForInput: true } && printer is { Revealing: false })
            {
                // Checked before Continue, so the wanted line stays on screen and is not skipped.
                if (characters?.Actors.Any(a => a.Visible) == true && printer.AuthorId != null)
                    return true;
                player.Continue();
            }
            return false;
        }, 6000);
        for (var i = 0; i < 120; i++)
            Frame();
        // The counter covers this thread only. The 240 frames are summed, so a single allocation
        // in any of them fails the setup.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 240; i++)
            Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > 0)
            throw new InvalidOperationException($"A steady story frame allocated {allocated / 240.0:0.#} bytes on average.");
    }

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        global::Fabulor.Engine.Destroy();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame.
    /// </summary>
    private void Step(Func<bool> until, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            if (until())
                return;
            Frame();
        }
        throw new TimeoutException($"Not reached within {limit} frames.");
    }
}
