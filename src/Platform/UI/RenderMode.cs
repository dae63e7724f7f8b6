namespace Platform.UI;

/// <summary>Where a root canvas draws: over the screen in pixels, or in the world seen through a camera.</summary>
public enum RenderMode
{
    /// <summary>Screen pixels, drawn after the world.</summary>
    ScreenSpaceOverlay,

    /// <summary>Laid out and drawn like <see cref="ScreenSpaceOverlay"/>; the camera is kept for callers that ask.</summary>
    ScreenSpaceCamera,

    /// <summary>World units, projected through the canvas's world camera or the main camera.</summary>
    WorldSpace,
}
