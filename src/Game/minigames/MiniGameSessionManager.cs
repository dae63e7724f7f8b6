namespace Services.MiniGames;

/// <summary>The running mini-game session. No mini-game runs in this build yet, so ending one does nothing.</summary>
public static class MiniGameSessionManager
{
    public static void Clear()
    {
    }
}
