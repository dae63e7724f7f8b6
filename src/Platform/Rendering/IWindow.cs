namespace Platform.Rendering;

/// <summary>The desktop window (or a stand-in headless): size, focus and the close request.</summary>
public interface IWindow
{
    int Width { get; }

    int Height { get; }

    bool IsFocused { get; }

    /// <summary>True once the player asked to close the window.</summary>
    bool CloseRequested { get; }

    string Title { get; set; }
}
