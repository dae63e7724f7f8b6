using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// While enabled, its image draws in grey tinted with the common settings' grey mask colour (white without
/// settings); disabling gives back the image's own look.
/// </summary>
public class ImageSaturationEffect : Component
{
    private Graphic? _image;
    private Color _imageColor;
    private bool _imageGrey;

    protected override void OnEnable()
    {
        _image ??= SceneObject.GetComponent<Graphic>();
        if (_image == null)
            return;
        _imageColor = _image.color;
        _imageGrey = _image.Grey;
        var settings = DbConfiguration.HasInstance ? DbConfiguration.GetItem<CommonDb>() : null;
        _image.color = settings?.blackWhiteMask ?? Color.White;
        _image.Grey = true;
    }

    protected override void OnDisable()
    {
        if (_image == null)
            return;
        _image.color = _imageColor;
        _image.Grey = _imageGrey;
    }
}
