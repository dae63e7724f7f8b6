namespace Platform.UI;

/// <summary>
/// Clips the graphics of its object's descendants (and raycasts on them) to the screen bounds of its rect.
/// With <see cref="ShowMaskGraphic"/> off the graphics on its own object are not drawn but can still be hit.
/// With <see cref="UseGraphicShape"/> the drawing is also cut to the alpha of its own graphics (a round or
/// sprite-shaped picture), where the renderer can; raycasts stay on the rect.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic = true;

    public bool UseGraphicShape;

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    protected override void Awake() => SceneObject.EnsureRectTransform();
}
