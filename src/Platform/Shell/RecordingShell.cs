namespace Platform.Shell;

/// <summary>
/// The shell of headless runs and tests: the clipboard lives in memory and links and revealed files are only
/// recorded, so nothing outside the game is ever launched.
/// </summary>
public sealed class RecordingShell : ISystemShell
{
    private readonly List<string> _links = new();
    private readonly List<string> _revealed = new();

    public string ClipboardText { get; set; } = string.Empty;

    /// <summary>The links accepted so far, oldest first.</summary>
    public IReadOnlyList<string> OpenedLinks => _links;

    /// <summary>The files revealed so far, oldest first.</summary>
    public IReadOnlyList<string> RevealedFiles => _revealed;

    public bool OpenLink(string url)
    {
        if (!Links.IsOpenable(url))
            return false;
        _links.Add(url);
        return true;
    }

    public bool Reveal(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return false;
        _revealed.Add(Path.GetFullPath(path));
        return true;
    }
}
