using Common;
using Platform.Logging;
using Services.Activities;

namespace Services.MiniGames;

/// <summary>
/// Keeps the one mini-game session that runs in the whole game and announces every start and end. A session of the
/// activity already current is kept while its game is being played; once that game's window has closed, a new session
/// of the same activity replaces it and starts again. The activities hear each start and end by activity id.
/// Nothing here is saved. Main thread only.
/// </summary>
public static class MiniGameSessionManager
{
    public static IMiniGameSession? Current { get; private set; }

    public static event Action<IMiniGameSession>? OnSessionStartEvent;

    public static event Action<IMiniGameSession>? OnSessionEndEvent;

    /// <summary>
    /// Ends the current session and makes <paramref name="session"/> current (null: none), starting it. A start that
    /// throws is logged, ends that session again and leaves none current, and raises no start event.
    /// </summary>
    public static void Start(IMiniGameSession? session)
    {
        var current = Current;
        if (string.Equals(current?.GetActivityId(), session?.GetActivityId(), StringComparison.Ordinal)
            && (session == null || IsBeingPlayed(current)))
            return;
        if (current != null)
        {
            Current = null;
            current.End();
            CommonUtils.SafeCallEach(OnSessionEndEvent, current);
            MiniGameSessionEvents.RaiseEnded(current.GetActivityId());
        }
        if (session == null)
            return;
        Current = session;
        try
        {
            session.Start();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            Logger.Error($"Mini-game session of '{session.GetActivityId()}' failed to start and is not current");
            if (ReferenceEquals(Current, session))
                Current = null;
            return;
        }
        CommonUtils.SafeCallEach(OnSessionStartEvent, session);
        MiniGameSessionEvents.RaiseStarted(session.GetActivityId());
    }

    public static void Clear() => Start(null);

    /// <summary>Drops the session and every listener (tests and a new engine start from none).</summary>
    internal static void ResetForTests()
    {
        Current = null;
        OnSessionStartEvent = null;
        OnSessionEndEvent = null;
    }

    // A session says whether its game is still on screen; one that cannot say is kept as it always was.
    private static bool IsBeingPlayed(IMiniGameSession? session) => session is not IPlayedSession played || played.IsBeingPlayed;
}

/// <summary>A session that knows whether its game's window is open.</summary>
public interface IPlayedSession
{
    bool IsBeingPlayed { get; }
}
