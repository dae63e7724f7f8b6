/// <summary>Stores the framework profile on the device.</summary>
public static class UserUtils
{
    public const string ProfileKey = "currentUser";

    /// <summary>
    /// Writes the profile. Its stored form belongs to the framework profile; until that exists nothing is written,
    /// so no half-made record can take the key.
    /// </summary>
    public static void WriteProfileOnDevice(CurrentUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
    }
}
