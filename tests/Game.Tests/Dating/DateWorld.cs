/*
 * Sets up a match-3 date for a test: a seeded board, a host attached to its scene and the shared
 * runner, with handlers that turn the runner's events into counts and lists to assert on. The
 * constructor subscribes before a date is run, and Dispose removes the same handlers, because the
 * runner instance and the goals event outlive each test. A test either builds the board and runs
 * the runner itself, or calls RunDate, which goes through the host. Settings turns a short rule
 * text into the reward rules the constructor takes.
 */
using Game.Tests.Match3;
using Match3;
using Services.Goals;

namespace Game.Tests.Dating;

/// <summary>
/// A headless board with the date runner bound to a board host, recording what the runner tells its listeners.
/// Disposing unbinds the runner so the next test starts from nothing.
/// </summary>
internal sealed class DateWorld : IDisposable
{
    public readonly BoardWorld Board;
    public readonly Match3Component Host;
    public readonly DatingMatch3 Runner = DatingMatch3.Instance;
    public readonly List<string?> Sounds = [];
    public readonly List<int> PointDeltas = [];
    public readonly List<int> BoosterPoints = [];
    /// <summary>
    /// Only the red count is kept from the counters, next to the activity the date was run under.
    /// </summary>
    public readonly List<(int Red, string? Activity)> GoalsTold = [];
    public int Wins;
    public int Loses;
    public int PreLoses;
    public int CleanUps;

    public DateWorld(int seed, Match3Settings settings, params string[] levels)
    {
        Board = new BoardWorld(seed, levels);
        Host = Match3Component.Attach(Board.Scene);
        Runner.Settings = settings;
        // Replaces the sound player, so sound names are recorded in the order they are asked for;
        // Dispose puts the usual player back.
        Runner.PlaySound = Sounds.Add;
        Runner.OnWinEvent += OnWin;
        Runner.OnLoseEvent += OnLose;
        Runner.OnPreLoseCheckEvent += OnPreLose;
        Runner.OnCleanUpEvent += OnCleanUp;
        // Delegates made from the same list and method compare equal, so the -= in Dispose finds
        // this one; that holds only while the list fields are never reassigned.
        Runner.OnPointsChangedEvent += PointDeltas.Add;
        Runner.OnBoosterAddEvent += BoosterPoints.Add;
        GoalsEvents.OnM3WinEvent += OnGoals;
    }

    /// <summary>Runs a date on the host and waits until the board first waits for a move.</summary>
    public void RunDate(int moves, int points, string activity = "m3_test")
    {
        Runner.SetMath3(Host);
        Runner.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = moves, points = points }, activity);
        Assert.True(Board.RunUntil(() => Board.Mode == PlayingMode.Wait), "the board never came to wait for a move");
        // The board can be waiting for a move while the camera is still travelling, so its arrival
        // is awaited separately.
        Assert.True(Board.RunUntil(() => !GameCamera.Main!.IsMoving), "the camera never reached the field");
        Board.Step(15);
    }

    /// <summary>
    /// Each part reads colour:add type:reward type:value, with an optional fifth field for the
    /// sound name, as in "red:Single:Points:0:s_red". Without rules only the cost and alias are
    /// set. A colour named twice keeps its last rule, and an unknown colour, enum name or number
    /// throws, so a mistyped test row fails at once.
    /// </summary>
    public static Match3Settings Settings(string? rules = null)
    {
        var settings = new Match3Settings { attemptsCost = "m3_moves", attemptsAlias = "m3_attempts" };
        if (string.IsNullOrEmpty(rules))
            return settings;
        // "red:Single:Points:2 blue:All:MoveCount:1"
        foreach (var part in rules.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = part.Split(':');
            var rule = new M3StoneReward
            {
                addType = Enum.Parse<EM3AddType>(f[1]),
                rewardType = Enum.Parse<EM3RewardType>(f[2]),
                value = int.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture),
                soundEffectName = f.Length > 4 ? f[4] : string.Empty,
            };
            var s = settings.stoneRewards;
            switch (f[0])
            {
                case "red": s.red = rule; break;
                case "green": s.green = rule; break;
                case "blue": s.blue = rule; break;
                case "yellow": s.yellow = rule; break;
                case "purple": s.purple = rule; break;
                case "orange": s.orange = rule; break;
                case "pink": s.pink = rule; break;
                default: throw new ArgumentException(part);
            }
        }
        return settings;
    }

    private void OnWin() => Wins++;

    private void OnLose() => Loses++;

    private void OnPreLose() => PreLoses++;

    private void OnCleanUp() => CleanUps++;

    private void OnGoals(DatingMatch3.ColorCounters counters, string? activity) =>
        GoalsTold.Add((counters.GetColorCount(ItemColor.Red), activity));

    /// <summary>
    /// The date is cleaned up first, while the host is still bound and the handlers still listen,
    /// and the board goes last. A test may already have called CleanUp, so it must bear a second
    /// call here.
    /// </summary>
    public void Dispose()
    {
        Runner.CleanUp();
        Runner.SetMath3(null);
        Runner.Settings = null;
        Runner.PlaySound = Common.SoundHelpers.PlaySfx;
        Runner.OnWinEvent -= OnWin;
        Runner.OnLoseEvent -= OnLose;
        Runner.OnPreLoseCheckEvent -= OnPreLose;
        Runner.OnCleanUpEvent -= OnCleanUp;
        Runner.OnPointsChangedEvent -= PointDeltas.Add;
        Runner.OnBoosterAddEvent -= BoosterPoints.Add;
        GoalsEvents.OnM3WinEvent -= OnGoals;
        Board.Dispose();
    }
}
