namespace Platform.UI;

/// <summary>Clips the graphics of its object's descendants (and raycasts on them) to the screen bounds of its rect.</summary>
public sealed class RectMask2D : Component
{
    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    protected override void Awake() => SceneObject.EnsureRectTransform();
}
