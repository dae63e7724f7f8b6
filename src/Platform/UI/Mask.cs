namespace Platform.UI;

/// <summary>
/// Clips the graphics of its object's descendants (and raycasts on them) to the screen bounds of its rect.
/// With <see cref="ShowMaskGraphic"/> off the graphics on its own object are not drawn but can still be hit.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic = true;

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    protected override void Awake() => SceneObject.EnsureRectTransform();
}
