using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.IO;
using Platform.Logging;
using Platform.Rendering;

namespace Benchmarks.Match3;

/// <summary>
/// The board's play, headless: the move search on a full 9x9 board, one whole cascade from a swap until the board is
/// still again (frames of 1/60 s), and 1,000 random legal moves played in the engine's fast-forward (time scale 99).
/// </summary>
[MemoryDiagnoser]
public class PlayBenchmarks
{
    private const int Size = 9;

    private ManualClock _clock = null!;
    private GameHost _host = null!;
    private string _folder = string.Empty;
    private MatchThreeSwapRule _searchRule = null!;
    private Random _moves = null!;

    [GlobalSetup]
    public void Setup()
    {
        Logger.ConsoleOutput = false;
        _folder = Path.Combine(Path.GetTempPath(), "m3bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Preferences.Current = new Preferences(_folder);
        RandomUtils.Source = new SystemRandomSource(7);
        _clock = new ManualClock();
        _host = new GameHost(new GameHostOptions { Clock = _clock, SortingLayers = Common.GameSortingLayers.Names, Renderer = new NullRenderer() });
        Match3BoardScene.Create(withScreen: false);
        _moves = new Random(11);

        // A board of its own for the move search: built, never played.
        var session = new SessionInfo(LevelsLoader.DeserializeLevel(Level(moves: 30))!);
        SessionInfo.current = session;
        FieldAssistant.main!.CreateField();
        _searchRule = (MatchThreeSwapRule)session.rule!;
        _searchRule.SessionStart();
        if (_searchRule.FindMoves().Count == 0)
            throw new InvalidOperationException("The search board has no move.");
    }

    [IterationSetup(Target = nameof(OneCascade))]
    public void StartCascadeLevel() => StartLevel(moves: 100000, timeScale: 1f);

    [IterationSetup(Target = nameof(ThousandMoves))]
    public void StartLongLevel() => StartLevel(moves: 100000, timeScale: 99f);

    /// <summary>Every swap and double tap the player has on a full 9x9 board of five colours.</summary>
    [Benchmark]
    public int FindMoves() => _searchRule.FindMoves().Count;

    /// <summary>The best move's swap, its matches, falls, refills and every cascade, until the board waits again.</summary>
    [Benchmark]
    public int OneCascade() => PlayMoves(1);

    [Benchmark]
    public int ThousandMoves() => PlayMoves(1000);

    [GlobalCleanup]
    public void Cleanup()
    {
        SessionInfo.current = null;
        _host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void StartLevel(int moves, float timeScale)
    {
        var field = FieldAssistant.main!;
        if (field.sceneFolder)
            field.RemoveField();
        Platform.Time.TimeScale = 1f;
        Project.ClearDelegates();
        SessionAssistant.main!.StartSession(LevelsLoader.DeserializeLevel(Level(moves)));
        Step(until: () => Mode() == PlayingMode.Wait, limit: 5000);
        Platform.Time.TimeScale = timeScale;
    }

    private int PlayMoves(int count)
    {
        var frames = 0;
        for (var i = 0; i < count; i++)
        {
            var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
            var moves = rule.FindMoves();
            var move = moves[_moves.Next(moves.Count)];
            rule.SwapByPlayer(Slot.all[move.from], Slot.all[move.to]);
            frames += Step(until: () => !rule.Swaping && !rule.DoubleClicked && Mode() != PlayingMode.Wait, limit: 200);
            frames += Step(until: () => Mode() == PlayingMode.Wait, limit: 20000);
        }
        return frames;
    }

    private static PlayingMode Mode()
    {
        var rule = SessionInfo.current?.rule;
        return rule ? rule!.GetMode() : PlayingMode.NA;
    }

    private int Step(Func<bool> until, int limit)
    {
        var frames = 0;
        while (!until())
        {
            if (frames++ >= limit)
                throw new InvalidOperationException($"The board did not get there (mode {Mode()}).");
            _clock.Advance(1.0 / 60.0);
            _host.Step();
        }
        return frames;
    }

    private static string Level(int moves)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"<level type=\"SwapRule\" bonus=\"\" number=\"1\" deep=\"0\" deepHeight=\"12\" color=\"5\" size=\"({Size}, {Size})\" star1=\"1000000\" star2=\"2000000\" star3=\"3000000\" moves=\"{moves}\" path=\"\"><parameters /><goals><goal type=\"DummyGoal\" /></goals><extensions /><slots>");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                text.Append(CultureInfo.InvariantCulture, $"<slot position=\"({x}, {y})\"><c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"100\" /></c>");
                if (y == Size - 1)
                {
                    text.Append("<c name=\"Generator\" type=\"2\">");
                    for (var c = 0; c < 5; c++)
                        text.Append(CultureInfo.InvariantCulture, $"<p name=\"{(ItemColor)c}\" value=\"0.2\" coord=\"(0, 0)\" color=\"{c}\" />");
                    text.Append("</c>");
                }
                text.Append("</slot>");
            }
        }
        return text.Append("</slots></level>").ToString();
    }
}
