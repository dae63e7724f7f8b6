using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Platform.IO;
using Platform.Logging;
using Platform.Shell;

/// <summary>
/// Stores the framework profile in the preferences under "currentUser". A stored text that cannot be read is kept
/// aside under "currentUser.unreadable", logged with the reason, and a fresh profile takes its place; nothing is
/// thrown at the caller.
/// </summary>
public static class UserUtils
{
    public const string userSaveKey = "currentUser";
    public const string unreadableKey = userSaveKey + ".unreadable";

    private static string? _deviceHash;

    /// <summary>A SHA-256 hash of the device's id, in hex: the profile never holds the id itself.</summary>
    public static string DeviceHash() =>
        _deviceHash ??= Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("device:" + DeviceInfo.DeviceId)));

    /// <summary>Writes the profile and asks the store to write to disk at once.</summary>
    public static void WriteProfileOnDevice(CurrentUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var store = SessionInfo.Store;
        store.SetString(userSaveKey, user.Serialize().ToString(SaveOptions.None));
        store.Save();
    }

    /// <summary>The stored profile, or a fresh one when none is stored or the stored one cannot be read.</summary>
    public static CurrentUser ReadProfileFromDevice()
    {
        var store = SessionInfo.Store;
        if (!store.HasKey(userSaveKey))
            return new CurrentUser();
        var text = store.GetString(userSaveKey);
        try
        {
            var element = XmlUtils.Parse(text, $"preference \"{userSaveKey}\"");
            if (element.Name.LocalName != "user")
                throw new InvalidDataException($"the root element is \"{element.Name.LocalName}\", not \"user\"");
            return CurrentUser.Deserialize(element);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException)
        {
            Logger.Error($"The framework profile in preference \"{userSaveKey}\" cannot be read ({e.Message}); it is kept as \"{unreadableKey}\" and a new profile is started.");
            store.SetString(unreadableKey, text);
            store.DeleteKey(userSaveKey);
            store.Save();
            return new CurrentUser();
        }
    }

    public static void RemoveProfileFromDevice()
    {
        var store = SessionInfo.Store;
        store.DeleteKey(userSaveKey);
        store.Save();
    }
}
