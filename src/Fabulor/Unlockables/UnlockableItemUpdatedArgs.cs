namespace Fabulor;

/// <summary>An unlockable item changed state.</summary>
public sealed record UnlockableItemUpdatedArgs(string Id, bool Unlocked);
