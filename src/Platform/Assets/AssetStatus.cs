namespace Platform.Assets;

/// <summary>Where an asynchronous load stands.</summary>
public enum AssetStatus
{
    /// <summary>Queued; completes on the next <see cref="AssetDatabase.Update"/>.</summary>
    Pending,
    Succeeded,
    /// <summary>Missing, refused, failed to load, or released before it completed.</summary>
    Failed,
}
