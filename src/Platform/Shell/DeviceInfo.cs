using System.Globalization;
using System.Reflection;

namespace Platform.Shell;

/// <summary>
/// What the game may know of the device and of its own build. The device id is the same on every run on one machine
/// and account; callers store only a hash of it. The desktop build is never the editor.
/// </summary>
public static class DeviceInfo
{
    /// <summary>A text that stays the same on this machine for this account.</summary>
    public static string DeviceId
    {
        get
        {
            var machineId = ReadMachineId();
            return machineId ?? Environment.MachineName + "/" + Environment.UserName;
        }
    }

    /// <summary>The English name of the system's language ("English", "Russian").</summary>
    public static string SystemLanguage
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture))
                culture = culture.Parent;
            return Equals(culture, CultureInfo.InvariantCulture) ? "English" : culture.EnglishName;
        }
    }

    /// <summary>The version of the running program, or "0" when it names none.</summary>
    public static string AppVersion =>
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? Assembly.GetEntryAssembly()?.GetName().Version?.ToString()
        ?? "0";

#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    /// <summary>Always false: this program is the game itself, never an authoring tool.</summary>
    public static bool IsEditor => false;

    private static string? ReadMachineId()
    {
        try
        {
            const string path = "/etc/machine-id";
            if (!File.Exists(path))
                return null;
            var text = File.ReadAllText(path).Trim();
            return text.Length == 0 ? null : text;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
