using BenchmarkDotNet.Attributes;
using Kestrun.GameCore;
using Platform;
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;

namespace Benchmarks.Match3;

/// <summary>
/// Reading the 30 level texts into designs, and building each design into a board of slots and chips and taking
/// it down again (one frame per level lets the removed objects go).
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private ManualClock _clock = null!;
    private GameHost _host = null!;
    private FieldAssistant _field = null!;
    private string[] _texts = [];
    private LevelDesign[] _designs = [];

    [GlobalSetup]
    public void Setup()
    {
        Logger.ConsoleOutput = false;
        // The walls belong to the board's contents, which are not part of this measure; a stand-in keeps the levels
        // that have walls from logging a missing template on every build.
        Match3ContentCatalog.Register(() =>
        {
            var wall = SceneObject.CreateTemplate("Wall");
            wall.AddComponent<WallStandIn>();
            return wall;
        });
        _clock = new ManualClock();
        _host = new GameHost(new GameHostOptions { Clock = _clock, SortingLayers = Common.GameSortingLayers.Names, Renderer = new NullRenderer() });
        _field = new SceneObject("match3").AddComponent<FieldAssistant>();
        var list = Match3LevelsList.FromContent(AssetDatabase.Current);
        _texts = Enumerable.Range(1, list.Levels.Count).Select(n => list.GetLevelData(n)!).ToArray();
        if (_texts.Length != 30)
            throw new InvalidOperationException($"Expected 30 levels, found {_texts.Length}.");
        _designs = ReadAll();
        AssembleAll();
        AssembleAll();
    }

    [Benchmark]
    public LevelDesign[] ReadAll()
    {
        var designs = new LevelDesign[_texts.Length];
        for (var i = 0; i < _texts.Length; i++)
            designs[i] = LevelsLoader.DeserializeLevel(_texts[i])!;
        return designs;
    }

    [Benchmark]
    public int AssembleAll()
    {
        var slots = 0;
        foreach (var design in _designs)
            slots += Assemble(design);
        return slots;
    }

    [Benchmark]
    public int ReadAndAssembleAll()
    {
        var slots = 0;
        foreach (var text in _texts)
            slots += Assemble(LevelsLoader.DeserializeLevel(text)!);
        return slots;
    }

    private int Assemble(LevelDesign design)
    {
        var session = new SessionInfo();
        session.SetDesign(design.Clone());
        SessionInfo.current = session;
        _field.CreateField();
        var count = Slot.all.Count;
        _field.RemoveField();
        _clock.Advance(1.0 / 60.0);
        _host.Step();
        return count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SessionInfo.current = null;
        _host.Dispose();
    }

    private sealed class WallStandIn : ILevelExtension
    {
        public override void Setup(LevelExtensionInfo info)
        {
        }
    }
}
