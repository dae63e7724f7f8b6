using Services.Activities;

namespace StoryBridge.Neighbours;

/// <summary>The mini-game sessions: one current session at a time.</summary>
public interface IMiniGameSessions
{
    /// <summary>Replaces the current session by a round-based one for the activity, which plays its start script.</summary>
    void StartCommonSession(IGameActivity activity);

    /// <summary>Sets "mini_game_id" to the activity and starts a round-based session for it.</summary>
    void RunMiniGame(IGameActivity activity);

    /// <summary>Ends the current session.</summary>
    void Clear();
}
