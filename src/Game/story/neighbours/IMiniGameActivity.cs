using Services.Activities;

namespace StoryBridge.Neighbours;

/// <summary>A round-based mini-game of a girl, with its attempts and reward steps.</summary>
public interface IMiniGameActivity
{
    bool IsEnabled { get; }

    void Enable();

    /// <summary>From the start of a game until it is won or its time runs out.</summary>
    bool InProgress { get; }

    /// <summary>Clamped to 0 and the maximum; a change requests a save.</summary>
    int AttemptCount { get; set; }

    int GetDefaultAttemptCount();

    bool AllowRoundStartByAttempts();

    /// <summary>Adds attempts and forgives a lost round.</summary>
    void AddAttemptsAndLoseCancel(int attempts);

    /// <summary>Starts only while attempts are left.</summary>
    void StartNewGame();

    int WinGameCount { get; }

    int GetMaxRewardCount();

    /// <summary>-1 when no step is reached.</summary>
    int GetActualRewardIndex();

    /// <summary>The global settings of its kind of mini-game.</summary>
    MiniGameGlobalSettings? GlobalSettings { get; }
}
