/*
 * Prepares one board with gaps and then plans the refill of it over and over. Setup starts an
 * adaptive level, takes the planner and the generators from the session's rule, removes chips and
 * switches to gravity mode. No frame is stepped after that, so the gaps stay open and each plan
 * starts from the same cells. A plan's result is the number of colours it leaves in the
 * generators' queues.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Kestrun.GameCore;

namespace Benchmarks.Match3;

/// <summary>
/// One adaptive plan on a 9x9 board of five colours fed by four generators, after a line of three was cleared under
/// them: the falls are simulated, the new cells coloured, a move and a ready line planted and the queues loaded.
/// Every invocation opens planning again and empties the queues, so each one makes a whole plan on the same board.
/// </summary>
[MemoryDiagnoser]
public class GenerationQueueBenchmark
{
    private const int Size = BenchBoard.Size;

    private BenchBoard _board = null!;
    private Adaptivity.Adaptivity _planner = null!;
    private readonly List<SlotGenerator> _generators = [];

    [GlobalSetup]
    public void Setup()
    {
        _board = new BenchBoard();
        _board.StartLevel(Level());
        var rule = SessionInfo.current!.rule!;
        _planner = rule.ChipGenerator!.Planner ?? throw new InvalidOperationException("The level plans no chips.");
        _generators.AddRange(rule.ChipGenerator.Generators);
        if (_generators.Count != 4)
            throw new InvalidOperationException($"The board has {_generators.Count} generators, not four.");
        // Opens the gap at (2, 3), (3, 3) and (4, 3). Each slot lets go of its chip before the
        // chip is killed, so the cell already counts as empty by then.
        for (var x = 2; x <= 4; x++)
        {
            var slot = Slot.all[new int2(x, 3)];
            var chip = slot.chip!;
            slot.chip = null;
            chip.Kill();
        }
        // Also empties the top two cells, rows 8 and 7, of each generator's column, which makes
        // room for up to eight more chips. A cell that holds none is passed over.
        for (var y = Size - 1; y >= Size - 2; y--)
        {
            foreach (var generator in _generators)
            {
                var slot = generator.slot!;
                var chip = Slot.all[new int2(slot.x, y)].chip;
                if (chip == null)
                    continue;
                Slot.all[new int2(slot.x, y)].chip = null;
                chip.Kill();
            }
        }
        // The planner is asked for a refill while the rule stands in gravity mode, not in the
        // waiting mode the level start ended in.
        rule.mode = PlayingMode.Gravity;
        // A plan that queues nothing would still give a time, so it is refused here.
        if (Plan() == 0)
            throw new InvalidOperationException("The plan queued no colours.");
        // Warm: the planner's buffers grow to the board before measuring.
        for (var i = 0; i < 100; i++)
            Plan();
    }

    [Benchmark]
    public int MakeGenerationQueue() => Plan();

    private int Plan()
    {
        // Emptied first because the count below reads whole queues; leftovers from the plan before
        // would be added to it.
        foreach (var generator in _generators)
            generator.ColorQueue.Clear();
        // Has to come before the queue is made: telling the planner of the mode change is what
        // opens planning again for this call.
        _planner.PlayModeChange(PlayingMode.Gravity);
        _planner.MakeGenerationQueue(_generators);
        var queued = 0;
        foreach (var generator in _generators)
            queued += generator.ColorQueue.Count;
        return queued;
    }

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();

    private static string Level()
    {
        var text = new StringBuilder();
        // The adaptivity attributes are what this level adds for the planner; setup throws if the
        // rule ends up without one.
        text.Append(CultureInfo.InvariantCulture,
            $"<level type=\"SwapRule\" bonus=\"\" number=\"1\" deep=\"0\" deepHeight=\"12\" color=\"5\" size=\"({Size}, {Size})\" star1=\"1000000\" star2=\"2000000\" star3=\"3000000\" moves=\"30\" path=\"\" useAdaptivity=\"1\" adaptivityComplexity=\"0\" adaptivityStartFalls=\"2\" adaptivityEndFalls=\"2\"><parameters /><goals><goal type=\"DummyGoal\" /></goals><extensions /><slots>");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                text.Append(CultureInfo.InvariantCulture, $"<slot position=\"({x}, {y})\"><c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"100\" /></c>");
                // In the top row, y = 8, the odd columns 1, 3, 5 and 7 get a generator, the four
                // that setup checks for. The even columns have none above them.
                if (y == Size - 1 && x % 2 == 1)
                {
                    text.Append("<c name=\"Generator\" type=\"2\">");
                    // Five colours at 0.2 each share the whole chance evenly.
                    for (var c = 0; c < 5; c++)
                        text.Append(CultureInfo.InvariantCulture, $"<p name=\"{(ItemColor)c}\" value=\"0.2\" coord=\"(0, 0)\" color=\"{c}\" />");
                    text.Append("</c>");
                }
                text.Append("</slot>");
            }
        }
        text.Append("</slots><bigObjects /><adaptivityCombos>");
        text.Append("<combo type=\"ThreeCombo\" probability=\"1\" lines=\"0\" /><combo type=\"LineCombo\" probability=\"1\" lines=\"3\" />");
        return text.Append("</adaptivityCombos></level>").ToString();
    }
}
