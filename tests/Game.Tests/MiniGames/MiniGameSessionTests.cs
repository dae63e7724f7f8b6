/*
 * Pins down the order in which MiniGameSessionManager starts, ends and announces sessions, and
 * what is left current when a start fails. The fake Session and the two manager events write to
 * one shared list, so a single comparison shows the calls and the announcements interleaved. The
 * last test puts a real island activity behind the manager to see which outfit unlocks it credits
 * to a session. The manager is static, so it is reset before and after each test.
 */
using Game.Tests.Activities;
using Game.Tests.Core;
using Platform.Logging;
using TestSupport;
using Services.Activities;
using Services.MiniGames;

namespace Game.Tests.MiniGames;

[Collection(GlobalStateCollection.Name)]
public sealed class MiniGameSessionTests : IDisposable
{
    private readonly List<string> _log = new();
    private readonly Action<IMiniGameSession> _onStart;
    private readonly Action<IMiniGameSession> _onEnd;

    public MiniGameSessionTests()
    {
        // Comes before the subscriptions, so a session left by another test cannot write to this
        // test's log.
        MiniGameSessionManager.ResetForTests();
        _onStart = s => _log.Add("started " + s.GetActivityId());
        _onEnd = s => _log.Add("ended " + s.GetActivityId());
        MiniGameSessionManager.OnSessionStartEvent += _onStart;
        MiniGameSessionManager.OnSessionEndEvent += _onEnd;
    }

    public void Dispose() => MiniGameSessionManager.ResetForTests();

    [Fact]
    public void Switching_sessions_ends_the_old_one_before_the_new_one_starts_and_clearing_only_ends()
    {
        // Clearing with no session current must do nothing: the expected log below begins with
        // "a.Start".
        MiniGameSessionManager.Clear();
        var a = new Session(_log, "a");
        var b = new Session(_log, "b");

        MiniGameSessionManager.Start(a);
        MiniGameSessionManager.Start(b);
        MiniGameSessionManager.Clear();

        Assert.Equal(["a.Start", "started a", "a.End", "ended a", "b.Start", "started b", "b.End", "ended b"], _log);
        Assert.Null(MiniGameSessionManager.Current);
    }

    // A session of the same activity is kept while its game is on screen; once its window has closed it starts again.
    [Theory]
    [InlineData(true, "a.Start,started a")]
    [InlineData(false, "a.Start,started a,a.End,ended a,a.Start,started a")]
    public void A_session_of_the_current_activity_starts_again_once_its_window_has_closed(bool windowOpen, string expected)
    {
        // It is the current session's Played that decides. When it is true the second session is
        // dropped without being started and the first stays current; when false the first is ended
        // and the second takes its place.
        var first = new Session(_log, "a") { Played = windowOpen };
        var second = new Session(_log, "a");

        MiniGameSessionManager.Start(first);
        MiniGameSessionManager.Start(second);

        Assert.Equal(expected.Split(','), _log);
        Assert.Same(windowOpen ? first : second, MiniGameSessionManager.Current);
    }

    [Fact]
    public void A_session_whose_start_throws_is_logged_and_leaves_none_current()
    {
        using var log = new LogCapture();
        MiniGameSessionManager.Start(new Session(_log, "a"));

        MiniGameSessionManager.Start(new Session(_log, "broken") { Throws = true });

        Assert.Null(MiniGameSessionManager.Current);
        // The old session is ended before the new start is tried, so "a" is gone even though
        // "broken" fails. The failed session gets neither a "started" nor an "ended" entry.
        Assert.Equal(["a.Start", "started a", "a.End", "ended a", "broken.Start"], _log);
        Assert.Contains(log.Of(LogType.Error), e => e.Contains("'broken' failed to start", StringComparison.Ordinal));
        // Nothing is left half-started: a later session starts normally.
        MiniGameSessionManager.Start(new Session(_log, "broken"));
        Assert.Equal("broken", MiniGameSessionManager.Current?.GetActivityId());
    }

    // The island's outfit shop hears the manager's sessions by activity id: an outfit unlocked while its game runs is
    // kept, none after the session ended or while a session that failed to start is in the way.
    [Fact]
    public void The_wears_shop_hears_the_sessions_the_manager_starts_and_ends()
    {
        using var world = new ActivitiesWorld(EventRows.All);
        world.Service.OnNewGame();
        var island = (IslandActivity)world.Service.GetActivity("island")!;
        island.Enable();
        using var log = new LogCapture();

        // Uses the id that works further down, so the null result comes from the failed start and
        // not from an unrelated activity.
        MiniGameSessionManager.Start(new Session(_log, "mila_bath") { Throws = true });
        world.Unlocks.UnlockItem("ella_gala");
        Assert.Null(island.MiniGameListener.GetWearRewardId());

        MiniGameSessionManager.Start(new Session(_log, "mila_bath"));
        world.Unlocks.UnlockItem("ella_peach");
        MiniGameSessionManager.Clear();
        world.Unlocks.UnlockItem("ella_lilac");

        // Of the three unlocks only ella_peach falls between a successful start and the end;
        // ella_lilac, unlocked after Clear, must not replace it.
        Assert.Equal("ella_peach", island.MiniGameListener.GetWearRewardId());
    }

    /// <summary>
    /// Records its calls in the list it is given, under its own id. Played and Throws are fixed at
    /// creation.
    /// </summary>
    private sealed class Session(List<string> log, string id) : IMiniGameSession, IPlayedSession
    {
        public bool Played { get; init; }

        public bool Throws { get; init; }

        public bool IsBeingPlayed => Played;

        public string GetActivityId() => id;

        public void Start()
        {
            // Logged before the throw, so the test can see that the start was attempted.
            log.Add(id + ".Start");
            if (Throws)
                throw new InvalidOperationException("start script missing");
        }

        public void End() => log.Add(id + ".End");
    }
}
