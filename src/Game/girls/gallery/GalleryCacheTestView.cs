#if DEBUG
using DB;
using Platform;
using Platform.Async;
using Platform.Rendering;
using Platform.UI;

namespace Common;

/// <summary>
/// Debug builds only: drives the gallery cache by hand from buttons. The first press of a load button only fills
/// the drop-down with one girl's pictures; later presses show the chosen picture's mini or blurred image, holding
/// it until the next press.
/// </summary>
public class GalleryCacheTestView : Component
{
    /// <summary>The girl whose pictures are listed.</summary>
    public const string GirlId = "mila";

    public SceneObject? waitGo;

    public Image? viewImage;

    public Dropdown? idsDropDown;

    private string? _imageId;
    private bool _initialized;
    private bool _holding;
    private bool _holdingBlur;

    public void LoadMini() => Load(false).Forget();

    public void LoadBlured() => Load(true).Forget();

    public void Initialize()
    {
        _initialized = true;
        if (idsDropDown == null)
            return;
        idsDropDown.Options.Clear();
        var girl = DbConfiguration.HasInstance ? GirlsDb.Instance?.GetItem(GirlId) : null;
        if (girl != null)
            idsDropDown.Options.AddRange(girl.gallery);
        idsDropDown.SetValueWithoutNotify(0);
        idsDropDown.RefreshShownValue();
    }

    public void UnloadImage()
    {
        if (viewImage != null)
            viewImage.Sprite = null;
        // Only the hold this view took is given back: another view may hold the other kind.
        if (_holding && _holdingBlur)
            GalleryCache.UnloadBlured(_imageId);
        else if (_holding)
            GalleryCache.UnloadMini(_imageId);
        _holding = false;
        _imageId = null;
    }

    public void ClearCache() => GalleryCache.Clear();

    private async Task Load(bool blur)
    {
        if (!_initialized)
        {
            Initialize();
            return;
        }
        UnloadImage();
        waitGo?.SetActive(true);
        var options = idsDropDown?.Options;
        var index = idsDropDown?.Value ?? -1;
        _imageId = options != null && index >= 0 && index < options.Count ? options[index] : null;
        Texture2D? texture = blur ? await GalleryCache.LoadBlured(_imageId, CancellationToken.None) : await GalleryCache.LoadMini(_imageId, CancellationToken.None);
        _holding = texture != null;
        _holdingBlur = blur;
        if (viewImage != null)
            viewImage.Sprite = texture == null ? null : Sprite.FromTexture(texture);
        waitGo?.SetActive(false);
    }
}
#endif
