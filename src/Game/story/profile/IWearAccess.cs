namespace Services;

/// <summary>Outfits the player was given access to, or unlocked.</summary>
public interface IWearAccess
{
    event Action<string>? OnWearAccessEvent;

    event Action<string>? OnWearUnlockEvent;
}
