namespace Platform.Conversations;

/// <summary>Who says a line: the player or the other speaker, and the portrait to show (any object the view understands).</summary>
public sealed record SpeakerInfo(int ActorId, bool IsPlayer, object? Portrait = null)
{
    public bool IsNpc => !IsPlayer;
}
