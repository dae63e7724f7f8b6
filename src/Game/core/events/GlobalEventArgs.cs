namespace Common;

/// <summary>The base argument of the global event bus; <see cref="Sender"/> is the event name, set by the send.</summary>
public class GlobalEventArgs
{
    public string? Sender;
}
