using Platform;
using Platform.UI;

namespace UI;

/// <summary>Gives the raw image on its object corners rounded by <see cref="radius"/> (local units).</summary>
public class RawImageWithRoundedCorners : Component
{
    public float radius = 16f;

    private RawImage? _image;

    public void SetupComponents() => _image ??= SceneObject.GetComponent<RawImage>();

    public void Refresh()
    {
        SetupComponents();
        if (_image != null)
            _image.CornerRadius = radius;
    }

    protected override void Awake() => Refresh();

    protected override void OnEnable() => Refresh();
}
