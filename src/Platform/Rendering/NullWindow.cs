namespace Platform.Rendering;

/// <summary>A window that exists only in memory; tests set its size and focus.</summary>
public sealed class NullWindow : IWindow
{
    public NullWindow(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public bool IsFocused { get; set; } = true;

    public bool CloseRequested { get; set; }

    public string Title { get; set; } = string.Empty;
}
