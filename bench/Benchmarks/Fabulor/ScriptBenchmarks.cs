/*
 * Generates two script texts during setup and measures reading the one and playing the other. The
 * text to play is parsed once beforehand, so its parsing stays out of the playing time. Playback
 * is driven by a loop that answers the player's waits for input and for choices, then pumps the
 * host's synchronization context so that pending continuations run.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Fabulor;
using Fabulor.Commands;
using Fabulor.Scripting;
using Platform;
using Platform.Assets;

namespace Benchmarks.Fabulor;

/// <summary>
/// Reading 10,000 script lines of every kind, and playing 1,000 lines headless: printed lines (each waiting for input,
/// continued at once), assignments, if/else blocks and a choice set every 50 lines, with continuations pumped directly.
/// </summary>
[MemoryDiagnoser]
public class ScriptBenchmarks
{
    private string _parseText = null!;
    private CommandRegistry _registry = null!;
    private string _contentRoot = null!;
    private GameHost _host = null!;
    private ScriptPlayer _player = null!;
    private HeadlessChoiceHost _choices = null!;
    private Script _playScript = null!;

    [GlobalSetup]
    public void Setup()
    {
        _registry = new CommandRegistry();
        BuiltInCommands.RegisterTo(_registry);
        _parseText = BuildParseText(10_000);
        var parsed = ScriptParser.Parse("bench", _parseText, _registry);
        // Stops the run before any time is taken on lines the parser rejects.
        if (parsed.Errors.Count > 0)
            throw new InvalidOperationException(parsed.Errors[0].ToString());

        _contentRoot = Path.Combine(Path.GetTempPath(), "fabulor-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_contentRoot);
        _host = new GameHost(new GameHostOptions { Clock = new ManualClock() });
        var scripts = new ScriptManager(new ScriptsConfiguration(), new AssetDatabase(_contentRoot));
        _player = new ScriptPlayer(scripts, new BenchVariables(), null);
        _player.TextPrinter = new HeadlessTextPrinterHost { LogLines = false, RecordLines = false };
        _choices = new HeadlessChoiceHost();
        _player.ChoiceHost = _choices;
        _playScript = ScriptParser.Parse("play", BuildPlayText(1_000), scripts.Commands);
        if (_playScript.Errors.Count > 0)
            throw new InvalidOperationException(_playScript.Errors[0].ToString());
        // One whole run before measuring keeps first-use costs out of the figures.
        Play1000Lines();
    }

    [Benchmark]
    public int Parse10000Lines() => ScriptParser.Parse("bench", _parseText, _registry).Lines.Count;

    [Benchmark]
    public int Play1000Lines()
    {
        var previous = SynchronizationContext.Current;
        // Awaits that capture this context post their continuations to the host, where they stay
        // until the loop pumps them. The caller's context comes back in the finally block even
        // when playing throws.
        SynchronizationContext.SetSynchronizationContext(_host.SyncContext);
        try
        {
            _player.Play(_playScript);
            var steps = 0;
            while (_player.Playing)
            {
                // Each pass gives at most one answer before pumping, so the returned count is the
                // number of pumps the script took.
                if (_player.WaitingForInput)
                    _player.Continue();
                else if (_choices.IsWaiting)
                    _choices.Choose(0);
                _host.SyncContext.Pump();
                steps++;
            }
            return steps;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_contentRoot, recursive: true);
    }

    private static string BuildParseText(int lines)
    {
        string[] kinds =
        [
            "; comment number {0}",
            "# label_{0}",
            "Kai.Smile: Line {0} says hello to {{name}} with {{coins + 1}} coins.",
            "The narrator speaks line {0}.",
            "@set coins = coins + {0} [if coins < 100]",
            "> Choice {0} -> label_{0} [if coins > 2]",
            "@wait 0.5",
            "@print \"Long form {0}\" author:Kai wait:false",
            "@if coins > {0}",
            "@endif",
        ];
        var text = new StringBuilder();
        for (var i = 0; i < lines; i++)
            text.AppendFormat(kinds[i % kinds.Length], i / kinds.Length * kinds.Length + 1).Append('\n');
        return text.ToString();
    }

    private static string BuildPlayText(int lines)
    {
        // Variables outlive a run, so coins is set to 0 first and each run takes the same
        // branches.
        var text = new StringBuilder("@set coins = 0\n");
        var written = 1;
        // Blocks are written whole, so the text may pass the asked length. Six blocks make 6 * 8 +
        // 2 = 50 lines; asked for 1,000, the loop ends after block 119 with 1,001.
        for (var block = 0; written < lines; block++)
        {
            text.Append("Kai: Block ").Append(block).Append(" with {coins} coins.\n");
            text.Append("@set coins = coins + 1\n");
            text.Append("@if coins % 2 == 0\n");
            text.Append("Even block.\n");
            text.Append("@else\n");
            text.Append("Odd block.\n");
            text.Append("@endif\n");
            text.Append("; a comment\n");
            written += 8;
            if (block % 6 != 5)
                continue;
            // Coins equals block + 1 here, so the second choice first holds at block 101, with 102
            // coins. The first has no condition, which leaves index 0 free to be picked each time.
            text.Append("> Go on\n> Also go on [if coins > 100]\n");
            written += 2;
        }
        return text.ToString();
    }
}
