/*
 * Puts a cached gallery texture on an Image and hands the cache its reference back when another
 * request, Clear or destruction ends its use. ShowMini and ShowBlur both run Show, which calls
 * Clear first, then awaits the cache and assigns the texture. The two share _imageId, _isBlur and
 * _holding, which together describe the reference owed to the cache, and _loadCt, the source of
 * the load in flight.
 */
using Common;
using Platform;
using Platform.Async;
using Platform.Rendering;
using Platform.UI;
using Services;

namespace UI;

/// <summary>
/// Shows a gallery picture's small or blurred texture from the gallery cache, holding one reference to it until
/// <see cref="Clear"/>. Asking for the kind already shown does nothing; asking for the other kind of the same picture
/// switches to it.
/// </summary>
public class GalleryCacheImageView : Component
{
    private Image? _image;
    private AspectRatioFitter? _fitter;
    private string? _imageId;
    private bool _isBlur;
    /// <summary>
    /// Set only when a load returned a texture that was kept, so Clear does not unload a picture
    /// that is still loading or came back null.
    /// </summary>
    private bool _holding;
    private CancellationTokenSource? _loadCt;

    public event Action? OnLoadingBeginEvent;

    public event Action? OnLoadingEndEvent;

    public Image? Image => _image;

    public void ShowMini(string imageId) => Show(imageId, false).Forget();

    public void ShowBlur(string imageId) => Show(imageId, true).Forget();

    public void Clear()
    {
        if (_image != null)
        {
            _image.Sprite = null;
            UIUtils.UpdateColorByTexture(_image);
        }
        _loadCt?.Cancel();
        _loadCt?.Dispose();
        _loadCt = null;
        if (_imageId != null && _holding)
        {
            if (_isBlur)
                GalleryCache.UnloadBlured(_imageId);
            else
                GalleryCache.UnloadMini(_imageId);
        }
        _holding = false;
        _imageId = null;
        _isBlur = false;
    }

    public void SetTexture(Texture2D? texture)
    {
        if (_image == null)
            return;
        _image.Sprite = texture == null ? null : Sprite.FromTexture(texture);
        UIUtils.UpdateColorByTexture(_image);
        CorrectSize();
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

    private async Task Show(string imageId, bool blur)
    {
        // _imageId is set before the load starts, so repeating a request while it is still loading
        // is ignored too.
        if (string.Equals(imageId, _imageId, StringComparison.Ordinal) && blur == _isBlur)
            return;
        Clear();
        _isBlur = blur;
        _imageId = imageId;
        CommonUtils.SafeCall(OnLoadingBeginEvent);
        var cts = new CancellationTokenSource();
        _loadCt = cts;
        try
        {
            var texture = blur ? await GalleryCache.LoadBlured(imageId, cts.Token) : await GalleryCache.LoadMini(imageId, cts.Token);
            // Clear may have run during the await, and the fields may already describe a newer
            // request, so the late texture is given back by this call's own arguments.
            if (cts.IsCancellationRequested || IsDestroyed)
            {
                if (texture != null)
                    Release(imageId, blur);
                return;
            }
            _holding = texture != null;
            SetTexture(texture);
        }
        finally
        {
            // A newer Show may have stored its own source here, which must stay cancellable.
            if (ReferenceEquals(_loadCt, cts))
                _loadCt = null;
            cts.Dispose();
            CommonUtils.SafeCall(OnLoadingEndEvent);
        }
    }

    private static void Release(string imageId, bool blur)
    {
        if (blur)
            GalleryCache.UnloadBlured(imageId);
        else
            GalleryCache.UnloadMini(imageId);
    }
}
