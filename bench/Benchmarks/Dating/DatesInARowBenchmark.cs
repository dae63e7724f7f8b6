using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Common;
using Platform;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;
using Platform.Rendering;

namespace Benchmarks.Dating;

/// <summary>
/// The real game booted headless and played by the autoplayer date after date, as a headless autoplay run plays it:
/// the time of <see cref="Dates"/> dates from a new game, and the memory they leave. After the tenth date and after
/// the last, with the story waiting and the board gone, it prints the live managed heap after a full collection, the
/// objects of the scene, the objects of the date before that are still alive (none should be) and the process's
/// resident memory, and the live textures with the memory the window would keep for them; the last line gives the
/// growth from the tenth date, which should stay within 5 % (the textures within the few the story's new places add).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class DatesInARowBenchmark
{
    // Game seconds of story after a date, past the wait of the board's reused copies.
    private const int StoryFrames = 300;

    private string _folder = null!;
    private ManualClock _clock = null!;
    private GameHost _host = null!;
    private Autoplay _autoplay = null!;
    private readonly Action _onEnd;
    private List<WeakReference>? _board;
    private readonly List<string> _figures = [];
    private (long Heap, int Scene, int Textures) _atTen;

    public DatesInARowBenchmark() => _onEnd = OnEnd;

    [Params(10, 200)]
    public int Dates { get; set; }

    [IterationSetup]
    public void Boot()
    {
        Logger.ConsoleOutput = false;
        global::Fabulor.Engine.Destroy();
        _folder = Path.Combine(Path.GetTempPath(), "datesbench-" + Guid.NewGuid().ToString("N"));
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
        // As the window's app does: the story's art is kept at the size a 540x960 window shows it.
        var textures = TextureCache.Of(_host);
        textures.PaintedFor(global::Fabulor.Actors.SpriteBackground.ImagesFolder, 1080, 1920);
        textures.PaintedFor(global::Fabulor.Actors.SpriteCharacter.ImagesFolder, 1080, 1920);
        var app = new SceneObject("App").AddComponent<App>();
        // As a headless run does: the title's start is pressed once, the autoplayer does the rest.
        Step(() => app.ShownTitle != null || Helpers.CommonService?.IsGameInitialized == true, 3000);
        app.ShownTitle?.OnStartOrContinueGameClick();
        _autoplay = Autoplay.Start(_host);
        DatingMatch3.Instance.OnWinEvent += _onEnd;
        DatingMatch3.Instance.OnLoseEvent += _onEnd;
        _figures.Clear();
    }

    [Benchmark]
    public int PlayDates()
    {
        List<WeakReference>? previous = null;
        for (var date = 1; date <= Dates; date++)
        {
            _board = null;
            Step(() => _board != null, 100_000);
            var board = _board!;
            Step(() => DatingMatch3.Instance.ActivityId == null && !board.Exists(w => w.Target is SceneObject { IsDestroyed: false }), 10_000);
            if (date == 10 || date == Dates)
                Measure(date, previous);
            previous = board;
        }
        return Dates;
    }

    [IterationCleanup]
    public void Close()
    {
        DatingMatch3.Instance.OnWinEvent -= _onEnd;
        DatingMatch3.Instance.OnLoseEvent -= _onEnd;
        global::Fabulor.Engine.Destroy();
        _host.Dispose();
        foreach (var line in _figures)
            Console.WriteLine(line);
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // With the story left waiting: the board is gone and the copies it used are put back.
    private void Measure(int date, List<WeakReference>? previous)
    {
        _autoplay.Enabled = false;
        for (var i = 0; i < StoryFrames; i++)
            Frame();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        GC.WaitForPendingFinalizers();
        heap = GC.GetTotalMemory(forceFullCollection: true);
        var scene = 0;
        foreach (var root in _host.Roots)
            scene += Count(root);
        var kept = previous?.Count(w => w.IsAlive) ?? 0;
        var resident = Environment.WorkingSet;
        var textures = ((NullRenderer)_host.Renderer).LiveTextures();
        _autoplay.Enabled = true;
        _figures.Add($"// After {date} dates: live heap {heap / 1024.0:N0} KB, {scene} scene objects, {kept} objects of the date before alive, resident {resident / (1024.0 * 1024.0):N0} MB");
        _figures.Add($"// After {date} dates: {textures.Count} live textures of {textures.Files} files, {textures.Bytes / (1024.0 * 1024.0):N1} MB as the window keeps them");
        if (date == 10)
            _atTen = (heap, scene, textures.Count);
        else if (_atTen.Heap > 0)
            _figures.Add($"// From 10 to {date} dates: live heap {100.0 * (heap - _atTen.Heap) / _atTen.Heap:+0.0;-0.0} %, scene objects {scene - _atTen.Scene:+0;-0}, live textures {textures.Count - _atTen.Textures:+0;-0}");
    }

    private void OnEnd()
    {
        var folder = FieldAssistant.main?.sceneFolder;
        var board = new List<WeakReference>();
        if (folder != null)
            Collect(folder.SceneObject, board);
        _board = board;
    }

    // The copies of templates that deal their copies out again are the template's to keep.
    private static void Collect(SceneObject o, List<WeakReference> into)
    {
        if (o.GetComponent<Kestrun.GameCore.ILiveContent>()?.original is { ReuseCopies: true })
            return;
        into.Add(new WeakReference(o));
        for (var i = 0; i < o.ComponentCount; i++)
            into.Add(new WeakReference(o.GetComponentAt(i)));
        for (var i = 0; i < o.Transform.ChildCount; i++)
            Collect(o.Transform.GetChild(i).SceneObject, into);
    }

    private static int Count(SceneObject o)
    {
        var count = 1;
        for (var i = 0; i < o.Transform.ChildCount; i++)
            count += Count(o.Transform.GetChild(i).SceneObject);
        return count;
    }

    private void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        _host.Step();
    }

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
