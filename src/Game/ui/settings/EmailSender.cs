using System.Globalization;
using System.Runtime.InteropServices;
using Common;
using DB;
using Platform;
using Platform.Shell;

namespace UI;

/// <summary>
/// The support button: opens a mail to support with the player's id, the version and the system filled in. The link
/// carries text only; logs and saves are never packed into it.
/// </summary>
public sealed class EmailSender : Component
{
    public LocalizedInfo subject = new("settings_support_subject");
    public LocalizedInfo body = new("settings_support_body");

    /// <summary>The mail link for the given address and the current player; what <see cref="SendEmail"/> opens.</summary>
    public string BuildLink(string? address, string userId, string version, DateTime utcNow)
    {
        var platform = PlatformName();
        var os = RuntimeInformation.OSDescription;
        var subjectText = subject.Localized(userId, version, platform);
        var bodyText = body.Localized(os, platform, utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), userId, version);
        return "mailto:" + (address ?? string.Empty) + "?subject=" + MyEscapeURL(subjectText) + "&body=" + MyEscapeURL(bodyText);
    }

    public void SendEmail()
    {
        var address = DbConfiguration.HasInstance ? DbConfiguration.GetItem<CommonDb>()?.supportEmail : null;
        var link = BuildLink(address, App.Instance?.UserId ?? string.Empty, UIGameSettings.GetVersion(), TimeUtils.Now.ToUniversalTime());
        SceneObject.Host?.Shell.OpenLink(link);
    }

    /// <summary>Line breaks become "&lt;br&gt;", then form escaping in UTF-8 with spaces as "%20".</summary>
    public static string MyEscapeURL(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        var lines = text.Replace("\r\n", "<br>", StringComparison.Ordinal).Replace("\n", "<br>", StringComparison.Ordinal);
        return Links.FormEscape(lines).Replace("+", "%20", StringComparison.Ordinal);
    }

    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";
}
