namespace Fabulor;

/// <summary>A managed-text document as loaded: its content address and text; not <see cref="Valid"/> when it could not be read.</summary>
public sealed class ManagedTextDocument
{
    internal ManagedTextDocument(string path, string localPath, string? text)
    {
        Path = path;
        LocalPath = localPath;
        Text = text ?? string.Empty;
        Valid = text != null;
    }

    public bool Valid { get; }

    /// <summary>Content address, e.g. "Text/ru/UI".</summary>
    public string Path { get; }

    public string Text { get; }

    internal string LocalPath { get; }
}
