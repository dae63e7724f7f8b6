namespace Services.MiniGames;

/// <summary>A running mini-game of an activity.</summary>
public interface IMiniGameSession
{
    string GetActivityId();

    void Start();

    void End();
}
