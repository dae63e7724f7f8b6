using BenchmarkDotNet.Attributes;
using Kestrun.GameCore;

namespace Benchmarks.Match3;

/// <summary>
/// The firework's target search on a full 9x9 board with three unfinished colour goals (into a kept list, as the
/// game's frame loop may call it), and the whole run of the board-wide mix of two rainbow balls in the centre,
/// from its start until the board has refilled and waits again.
/// </summary>
[MemoryDiagnoser]
public class FireworkAndMixBenchmark
{
    private BenchBoard _board = null!;
    private Slot _centre = null!;
    private readonly List<Slot?> _targets = new(256);

    [GlobalSetup]
    public void Setup()
    {
        _board = new BenchBoard();
        _board.StartLevel(ThreeGoals(BenchBoard.Level(10_000_000)));
        GameCamera.camera!.Enabled = false;
        _centre = Slot.all[new int2(BenchBoard.Size / 2, BenchBoard.Size / 2)];
        FireworkBomb.FindTargets(_centre, true, _targets);
        if (_targets.Count == 0 || _targets[0] == null)
            throw new InvalidOperationException("The goals value no cell.");
    }

    private static string ThreeGoals(string level)
    {
        static string Goal(int color) =>
            $"<goal type=\"ColorCollectionGoal\"><param name=\"count_0\" value=\"100000\" coord=\"(0, 0)\" color=\"{color}\" /></goal>";
        return level.Replace("<goal type=\"DummyGoal\" />", Goal(0) + Goal(1) + Goal(2), StringComparison.Ordinal);
    }

    [Benchmark]
    public int FindTargets()
    {
        FireworkBomb.FindTargets(_centre, true, _targets);
        return _targets.Count;
    }

    [Benchmark]
    public int BigExplosionMixRun()
    {
        var field = FieldAssistant.main!;
        var rainbow = Content.GetPrefab<IChip>(BombTemplates.RainbowBallName)!;
        var first = (IChip)field.Add(rainbow, Slot.all[new int2(3, 4)], ItemColor.Unknown, true)!;
        var second = (IChip)field.Add(rainbow, _centre, ItemColor.Unknown, true)!;
        first.birthDate = second.birthDate = ISlotContent.DefaultBirthDate;
        var mix = Content.Emit(Content.GetPrefab<IChipMix>(MixTemplates.BigExplosion)!);
        mix.Transform.Position = _centre.Transform.Position;
        mix.Prepare(first, second);
        mix.Activate();
        var frames = _board.Step(() => !mix, limit: 2000);
        var rule = SessionInfo.current!.rule!;
        if (rule.GetMode() == PlayingMode.Wait)
            rule.SetMode(PlayingMode.Gravity);
        return frames + _board.Step(static () => BenchBoard.Mode() == PlayingMode.Wait, limit: 20000);
    }

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();
}
