namespace Services;

/// <summary>The premium passes the player owns.</summary>
public interface IPremiumPass
{
    /// <summary>The player owns the pass; false for an empty id.</summary>
    bool IsExists(string? id);

    /// <summary>A pass was added (true) or removed (false).</summary>
    event Action<string, bool>? OnChangedEvent;
}
