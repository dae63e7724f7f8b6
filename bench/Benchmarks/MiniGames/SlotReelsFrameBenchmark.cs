using System.Numerics;
using BenchmarkDotNet.Attributes;
using DB;
using Platform;
using Platform.IO;
using Platform.Rendering;
using Platform.UI;
using Qorvel;
using Services.MiniGames;

namespace Benchmarks.MiniGames;

/// <summary>
/// One frame of the slot machine while its three reels of 30 tiles turn: the tweens step, the tape wraps and every
/// tile is placed on its drum. Target: 0 B allocated (the tween objects are reused).
/// </summary>
[MemoryDiagnoser]
public class SlotReelsFrameBenchmark
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slot-bench-" + Guid.NewGuid().ToString("N"));
    private ManualClock _clock = null!;
    private GameHost _host = null!;
    private SlotMachineController _controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _host = new GameHost(new GameHostOptions { Clock = _clock, Renderer = new NullRenderer() });
        var root = new SceneObject("canvas", null, ui: true);
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080, 1920);
        var machine = root.CreateChild("machine", ui: true);
        _controller = machine.AddComponent<SlotMachineController>();
        _controller.preferences = new Preferences(_folder);
        var tile = machine.CreateChild("tile", ui: true);
        tile.AddComponent<SlotSymbol>().image = tile.AddComponent<Image>();
        tile.SetActive(false);
        _controller.tileTemplate = tile;
        var reels = new SlotGroupBehavior[3];
        for (var i = 0; i < reels.Length; i++)
        {
            var reel = machine.CreateChild("reel" + i, ui: true);
            reels[i] = reel.AddComponent<SlotGroupBehavior>();
            // Many passes of the tape over a long main turn: about six tiles a second, so the tape wraps as it turns.
            reels[i].spinSpeedMultiplier = 100_000;
            reels[i]._tilesGroup = reel.CreateChild("tiles", ui: true).EnsureRectTransform();
            reels[i].rayCasters = [reel.CreateChild("r0", ui: true).EnsureRectTransform(), reel.CreateChild("r1", ui: true).EnsureRectTransform(), reel.CreateChild("r2", ui: true).EnsureRectTransform()];
        }
        _controller.slotGroupsBeh = reels;
        // A main turn far longer than the run keeps the reels turning in every measured frame.
        _controller.mainRotateTime = 100_000f;
        _controller.Initilize(new SlotMachineSettings
        {
            slotIcons = [new(), new(), new(), new(), new(), new()],
            payLinesGroups = [new PayLinesGroup { id = "a", payLines = [new PayLine { line = [0, 0, 0] }] }],
        });
        _controller.RotateSlots(static () => { });
        for (var i = 0; i < 120; i++)
            Frame();
        if (!reels[0].IsRotating)
            throw new InvalidOperationException("The reels stopped before the measurement.");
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
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }
}
