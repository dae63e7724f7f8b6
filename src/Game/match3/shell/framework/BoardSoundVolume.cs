/// <summary>
/// The loudness of the board's sounds, 0 to 1, kept in the preferences under <see cref="Key"/> and set on the
/// free-play settings page; full until the player changes it.
/// </summary>
public static class BoardSoundVolume
{
    public const string Key = "m3.soundVolume";

    public static float Get() => SessionInfo.Store.HasKey(Key) ? Math.Clamp(SessionInfo.Store.GetFloat(Key), 0f, 1f) : 1f;

    /// <summary>Keeps the volume, so a slider showing the stored value finds it when the page opens again.</summary>
    public static void Set(float volume)
    {
        SessionInfo.Store.SetFloat(Key, Math.Clamp(volume, 0f, 1f));
        SessionInfo.Store.Save();
    }

    /// <summary>Stores the full volume when none is kept yet, so the page's slider starts where the sounds are.</summary>
    public static void EnsureStored()
    {
        if (!SessionInfo.Store.HasKey(Key))
            SessionInfo.Store.SetFloat(Key, 1f);
    }
}
