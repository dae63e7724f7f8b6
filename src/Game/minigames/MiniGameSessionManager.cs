namespace Services.MiniGames;

/// <summary>Keeps the one mini-game session that runs.</summary>
public static class MiniGameSessionManager
{
    public static IMiniGameSession? Current { get; private set; }

    /// <summary>Makes the session current and starts it; a session of the activity already running is kept.</summary>
    public static void Start(IMiniGameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (Current != null && string.Equals(Current.GetActivityId(), session.GetActivityId(), StringComparison.Ordinal))
            return;
        Clear();
        Current = session;
        session.Start();
    }

    public static void Clear()
    {
        var current = Current;
        Current = null;
        current?.End();
    }
}
