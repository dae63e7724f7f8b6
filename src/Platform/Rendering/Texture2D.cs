namespace Platform.Rendering;

/// <summary>
/// A texture owned by the renderer that loaded it. <see cref="Native"/> is the backend's handle; headless
/// textures have none but keep their size. <see cref="Width"/> and <see cref="Height"/> are the picture's own
/// size, which texture-pixel rects are measured in, even when the backend keeps fewer pixels.
/// A texture nobody disposed is released once nothing holds it any more: the collector finalizes it and
/// <see cref="Lost"/> hands its native handle back to the backend, which frees it on its own thread.
/// </summary>
public class Texture2D : IDisposable
{
    public Texture2D(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
    }

    ~Texture2D()
    {
        if (!IsDisposed)
            Lost?.Invoke(Native);
    }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    public string Name { get; set; }

    /// <summary>The backend's handle, or null headless.</summary>
    public object? Native { get; set; }

    /// <summary>Set by the backend; releases the native texture.</summary>
    public Action<Texture2D>? Release { get; set; }

    /// <summary>Set by the backend; called on the finalizer thread with <see cref="Native"/> of a texture dropped undisposed.</summary>
    public Action<object?>? Lost { get; set; }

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
