using System.Diagnostics;
using Platform.Logging;
using Platform.Shell;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The desktop's clipboard (through the window) and its link handler. A link is checked first and handed to the
/// system's opener as one argument, never through a shell, so its text cannot run anything.
/// </summary>
public sealed class RaylibShell : ISystemShell
{
    public string ClipboardText
    {
        get => RL.GetClipboardText_() ?? string.Empty;
        set => RL.SetClipboardText(value ?? string.Empty);
    }

    public bool OpenLink(string url) => Links.IsOpenable(url) && Launch(url);

    public bool Reveal(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return false;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder != null && Launch(folder);
    }

    private static bool Launch(string target)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("explorer.exe") { UseShellExecute = false }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(target);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Logger.Warning($"Shell: '{target}' could not be opened: {e.Message}");
            return false;
        }
    }
}
