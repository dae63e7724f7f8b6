/*
 * Puts a sprite on the Image beside it, either through an asset loader or straight from the
 * caller. Awake must have found that Image first, or both setters log an error and change nothing.
 * Each setter clears the previous picture and the loader before applying the new one, and
 * OnDestroy does the same clearing.
 */
using Common;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>Shows a sprite loaded by address (held until cleared) or given directly, sized to its picture when it has a fitter.</summary>
public class ResourceTextureView : Component
{
    private Image? _image;
    private AspectRatioFitter? _fitter;
    private readonly AddressableAssetLoader<Sprite> _textureLoader = new();

    public Image? Image => _image;

    public void SetFromAssetInfo(AddressableInfo? info)
    {
        if (_image == null)
        {
            Logger.Error("View not initialised or disabled by default");
            return;
        }
        Clear();
        var image = _image;
        _textureLoader.Load(info, sprite =>
        {
            // The load may finish after the image was destroyed, so the callback checks before
            // touching it.
            if (image.IsDestroyed)
                return;
            image.Sprite = sprite;
            UIUtils.UpdateColorByTexture(image);
            CorrectSize();
        });
        // Fits the view straight after the request; the callback fits it again once the sprite is
        // set.
        CorrectSize();
    }

    public void SetFromSprite(Sprite? sprite)
    {
        if (_image == null)
        {
            Logger.Error("View not initialised or disabled by default");
            return;
        }
        // The sprite already shown is left alone, which skips the clearing and refitting.
        if (ReferenceEquals(_image.Sprite, sprite))
            return;
        Clear();
        _image.Sprite = sprite;
        UIUtils.UpdateColorByTexture(_image);
        CorrectSize();
    }

    public void Clear()
    {
        if (_image != null)
            _image.Sprite = null;
        _textureLoader.Clear();
    }

    public void CorrectSize() => UIUtils.FitToSprite(_image, _fitter);

    protected override void Awake()
    {
        _image = SceneObject.GetComponent<Image>();
        _fitter = SceneObject.GetComponent<AspectRatioFitter>();
        if (_image != null)
            UIUtils.UpdateColorByTexture(_image);
    }

    protected override void OnDestroy() => Clear();
}
