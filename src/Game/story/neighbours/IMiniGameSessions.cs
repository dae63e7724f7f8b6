using Services.Activities;

namespace StoryBridge.Neighbours;

/// <summary>Starting the round-based sessions of the mini-games (the session that runs is the session manager's).</summary>
public interface IMiniGameSessions
{
    /// <summary>Replaces the current session by a round-based one for the activity, which plays its start script.</summary>
    void StartCommonSession(IGameActivity activity);

    /// <summary>Sets "mini_game_id" to the activity and starts a round-based session for it.</summary>
    void RunMiniGame(IGameActivity activity);

    /// <summary>Replaces the current session by a date of the activity, whose run arguments the date menu reads back.</summary>
    void StartDateSession(IGameActivity activity);
}
