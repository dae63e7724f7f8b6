using System.Numerics;
using System.Text;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.Assets;
using Platform.Inputs;

namespace Game.Tests.Match3;

/// <summary>
/// The whole board headless: the game's content registry, the board scene and a list of level texts, with a
/// seeded random source, a manual clock and scripted input. Disposing clears the board's static state.
/// </summary>
internal sealed class BoardWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public readonly ManualClock Clock = new();
    public readonly ScriptedInput Input = new();
    public readonly GameHost Host;
    public readonly Match3BoardScene Scene;
    public readonly TempDataFolder Prefs = new();
    private readonly IDisposable _random;

    public BoardWorld(int seed, params string[] levels)
        : this(seed, levels, null)
    {
    }

    public BoardWorld(int seed, string[] levels, IEnumerable<SceneObject>? extraTemplates)
    {
        Match3World.Reset();
        _random = RandomUtils.UseSource(new SystemRandomSource(seed));
        SessionInfo.preferences = Prefs.Preferences;
        LevelRule.reactionSource = () => [.. Reactions];
        Host = new GameHost(new GameHostOptions { Clock = Clock, SortingLayers = Common.GameSortingLayers.Names, Input = Input });
        if (extraTemplates != null)
            Content.Use(Content.Create(Match3ContentCatalog.CreateDefaultTemplates().Concat(extraTemplates)));
        var list = new Match3LevelsList();
        for (var i = 0; i < levels.Length; i++)
            list.Levels.Add(new TextAsset("level" + (i + 1), Encoding.UTF8.GetBytes(levels[i])));
        UMatch3Resources.Use(new UMatch3Resources { levelsList = list });
        Scene = Match3BoardScene.Create(withScreen: false);
    }

    /// <summary>The reactions every session of this world collects (none unless a test adds them).</summary>
    public readonly List<Reaction> Reactions = [];

    public SessionInfo Session => SessionInfo.current!;

    public FieldAssistant Field => FieldAssistant.main!;

    /// <summary>Builds level n's session and field without starting the play loop.</summary>
    public SessionInfo Build(int level = 1)
    {
        var design = LevelsLoader.DeserializeLevel(UMatch3Resources.Instance.levelsList.GetLevelData(level))!;
        var session = new SessionInfo(design);
        SessionInfo.current = session;
        FieldAssistant.main!.CreateField();
        session.rule!.SessionStart();
        return session;
    }

    public MatchThreeSwapRule Rule => (MatchThreeSwapRule)Session.rule!;

    public PlayingMode Mode => Session.rule ? Session.rule!.GetMode() : PlayingMode.NA;

    public void Step(int frames = 1, double dt = Frame) => Host.Step(Clock, dt, frames);

    /// <summary>Steps until the condition holds; false when it still does not after the frames given.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 3000, double dt = Frame)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step(1, dt);
        }
        return condition();
    }

    /// <summary>Plays level n and waits until the board first waits for a move.</summary>
    public void Start(int level = 1)
    {
        Scene.Play(level);
        Assert.True(RunUntil(() => Mode == PlayingMode.Wait), "the board never came to wait for a move");
        Assert.True(RunUntil(() => !GameCamera.Main!.IsMoving), "the camera never reached the field");
        // Input reaches the rule only after a short stretch of uninterrupted play.
        Step(15);
    }

    public Slot SlotAt(int x, int y) => Slot.all[new int2(x, y)];

    public ItemColor ColorAt(int x, int y) => SlotAt(x, y).chip is IColored c ? c.color : ItemColor.Unknown;

    /// <summary>The board as rows of colour letters, top row first ('_' empty, '.' no slot).</summary>
    public string[] Picture()
    {
        var design = Session.design;
        var rows = new string[design.height];
        for (var r = 0; r < design.height; r++)
        {
            var y = design.height - 1 - r;
            var row = new StringBuilder();
            for (var x = 0; x < design.width; x++)
            {
                if (!Slot.all.TryGetValue(new int2(x, y), out var slot))
                    row.Append('.');
                else if (slot.chip is IColored c && ItemColorUtils.IsPhysicalColor(c.color))
                    row.Append(TestLevels.Colours[(int)c.color]);
                else
                    row.Append(slot.chip ? '?' : '_');
            }
            rows[r] = row.ToString();
        }
        return rows;
    }

    /// <summary>The screen point of a cell's centre under the field camera.</summary>
    public Vector2 ScreenOf(int x, int y)
    {
        var camera = GameCamera.camera!;
        var p = camera.WorldToScreenPoint(SlotAt(x, y).Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 screen)
    {
        Input.MoveTo(screen);
        Input.SetButton(0, true);
        Step();
    }

    public void Release()
    {
        Input.SetButton(0, false);
        Step();
    }

    public void Tap(int x, int y)
    {
        Press(ScreenOf(x, y));
        Release();
    }

    public void Drag(int x, int y, int dx, int dy)
    {
        var from = ScreenOf(x, y);
        var to = ScreenOf(x + dx, y + dy);
        Press(from);
        Input.MoveTo(Vector2.Lerp(from, to, 0.5f));
        Step();
        Input.MoveTo(to);
        Step();
        Release();
    }

    /// <summary>Steps until the board is still again: waiting for a move, or ended.</summary>
    public void Settle(int maxFrames = 3000)
    {
        Step();
        Assert.True(RunUntil(() => !Session.rule || (!Rule.Swaping && !Rule.DoubleClicked), maxFrames), "the swap never ended");
        Assert.True(RunUntil(() => Mode is PlayingMode.Wait or PlayingMode.NA or PlayingMode.PreLoseChecking, maxFrames), $"the board did not settle (mode {Mode})");
    }

    public void Dispose()
    {
        Host.Dispose();
        _random.Dispose();
        Match3World.Reset();
        Prefs.Dispose();
    }
}
