namespace Platform.World;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the view with the background colour (when it is not fully transparent).</summary>
    SolidColor = 0,

    /// <summary>Keeps what earlier cameras drew and draws over it (a 2D world has no depth to clear).</summary>
    DepthOnly = 1,
}
