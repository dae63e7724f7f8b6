namespace Platform.Shell;

/// <summary>What the desktop offers the game beyond drawing: the clipboard, opening links and showing a file.</summary>
public interface ISystemShell
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string ClipboardText { get; set; }

    /// <summary>
    /// Hands a web page (http, https) or a mail link to the system's handler. Any other link is refused and logged;
    /// false when nothing was opened.
    /// </summary>
    bool OpenLink(string url);

    /// <summary>Shows the folder holding an existing file to the player; false when there is no such file.</summary>
    bool Reveal(string path);
}
