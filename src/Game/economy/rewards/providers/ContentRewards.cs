using Common;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>How the rewards that give one content id (a girl, a photo, an outfit) grant it and tell it is owned.</summary>
internal static class ContentRewards
{
    /// <summary>Grants access to <paramref name="id"/> or unlocks it; an id its table lacks is an error of <paramref name="missing"/> and the id.</summary>
    public static void Grant(string id, bool known, bool access, string missing)
    {
        if (!known)
            Logger.Error(missing + id);
        else if (access)
            Helpers.SetAccess(id);
        else
            Helpers.Unlock(id);
    }

    /// <summary>Owned once the access is granted (access rewards) or once it is unlocked.</summary>
    public static bool IsOwned(string id, bool access) =>
        !string.IsNullOrEmpty(id) && (access ? Helpers.IsAccess(id) : Helpers.IsUnlocked(id));
}
