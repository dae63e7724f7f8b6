using System.Globalization;
using System.Text;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.IO;
using Platform.Logging;
using Platform.Rendering;

namespace Benchmarks.Match3;

/// <summary>The board scene headless on a manual clock, with a full 9x9 level of five colours fed by generators.</summary>
internal sealed class BenchBoard : IDisposable
{
    public const int Size = 9;

    private readonly ManualClock _clock = new();
    private readonly string _folder;

    public BenchBoard(int seed = 7)
    {
        Logger.ConsoleOutput = false;
        _folder = Path.Combine(Path.GetTempPath(), "m3bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Preferences.Current = new Preferences(_folder);
        RandomUtils.Source = new SystemRandomSource(seed);
        Host = new GameHost(new GameHostOptions { Clock = _clock, SortingLayers = GameSortingLayers.Names, Renderer = new NullRenderer() });
        Match3BoardScene.Create(withScreen: false);
    }

    public GameHost Host { get; }

    public static PlayingMode Mode()
    {
        var rule = SessionInfo.current?.rule;
        return rule ? rule!.GetMode() : PlayingMode.NA;
    }

    /// <summary>Starts a level and steps until it waits for a move and, unless told not to, the camera has settled.</summary>
    public void StartLevel(int moves, bool settleCamera = true) => StartLevel(Level(moves), settleCamera);

    /// <summary>Starts the level of the text and steps until it waits for a move (and, unless told not to, the camera has settled).</summary>
    public void StartLevel(string level, bool settleCamera = true)
    {
        var field = FieldAssistant.main!;
        if (field.sceneFolder)
            field.RemoveField();
        Platform.Time.TimeScale = 1f;
        Project.ClearDelegates();
        SessionAssistant.main!.StartSession(LevelsLoader.DeserializeLevel(level));
        if (settleCamera)
            Step(until: static () => Mode() == PlayingMode.Wait && GameCamera.Main is { IsMoving: false }, limit: 5000);
        else
            Step(until: static () => Mode() == PlayingMode.Wait, limit: 5000);
    }

    /// <summary>Plays one random legal move (a swap or a bomb's double tap) and steps until the board waits again; returns the frames it took.</summary>
    public int PlayRandomMove(Random moves)
    {
        var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        var found = rule.FindMoves();
        var move = found[moves.Next(found.Count)];
        // A bomb's move onto its own cell is a double tap, not a swap.
        if (move.from == move.to)
            rule.MakeDoubleClick(Slot.all[move.from]);
        else
            rule.SwapByPlayer(Slot.all[move.from], Slot.all[move.to]);
        var frames = Step(until: () => !rule.Swaping && !rule.DoubleClicked && Mode() != PlayingMode.Wait, limit: 200);
        return frames + Step(until: static () => Mode() == PlayingMode.Wait, limit: 20000);
    }

    public void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        Host.Step();
    }

    public int Step(Func<bool> until, int limit)
    {
        var frames = 0;
        while (!until())
        {
            if (frames++ >= limit)
                throw new InvalidOperationException($"The board did not get there (mode {Mode()}).");
            Frame();
        }
        return frames;
    }

    public static string Level(int moves)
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

    public void Dispose()
    {
        SessionInfo.current = null;
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
