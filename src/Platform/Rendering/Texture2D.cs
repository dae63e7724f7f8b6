namespace Platform.Rendering;

/// <summary>
/// A texture owned by the renderer that loaded it. <see cref="Native"/> is the backend's handle; headless
/// textures have none but keep their size.
/// </summary>
public class Texture2D : IDisposable
{
    public Texture2D(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    public string Name { get; set; }

    /// <summary>The backend's handle, or null headless.</summary>
    public object? Native { get; set; }

    /// <summary>Set by the backend; releases the native texture.</summary>
    public Action<Texture2D>? Release { get; set; }

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        Release?.Invoke(this);
        GC.SuppressFinalize(this);
    }
}
