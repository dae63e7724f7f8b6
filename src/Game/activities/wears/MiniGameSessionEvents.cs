using Common;

namespace Services.Activities;

/// <summary>
/// The start and end of mini-game sessions as the activities hear them: the session manager lives above the
/// activities and raises these, each with the session's activity id. Main thread only.
/// </summary>
public static class MiniGameSessionEvents
{
    public static event Action<string?>? OnSessionStartEvent;

    public static event Action<string?>? OnSessionEndEvent;

    public static void RaiseStarted(string? activityId) => CommonUtils.SafeCallEach(OnSessionStartEvent, activityId);

    public static void RaiseEnded(string? activityId) => CommonUtils.SafeCallEach(OnSessionEndEvent, activityId);
}
