using Common;
using DB;
using System.Numerics;
using Platform;
using Platform.Async;
using Platform.UI;

namespace UI.ShowPhoto;

/// <summary>
/// Shows one gallery picture in one of three forms: the picture itself, its cached mini or its cached blurred image.
/// Asking again for the picture already shown does nothing; <see cref="Clear"/> gives back whatever it holds.
/// </summary>
public class PhotoView : Component
{
    public enum EImageType
    {
        Image = 0,
        Mini = 1,
        Blur = 2,
    }

    public ResourceTextureView? textureView;

    public GalleryCacheImageView? cacheImageView;

    /// <summary>Receives a copy of a picture that is laid out from a UI template.</summary>
    public RectTransform? prefabViewRoot;

    private string? _imageId;
    private SceneObject? _instance;
    private int _showCount;
    private EImageType _imageType;

    public string? ImageId => _imageId;

    public EImageType ImageType => _imageType;

    public void Show(string? imageId, EImageType type)
    {
        switch (type)
        {
            case EImageType.Mini:
                ShowAsMini(imageId);
                break;
            case EImageType.Blur:
                ShowAsBlur(imageId);
                break;
            default:
                ShowAsImage(imageId);
                break;
        }
    }

    public void ShowAsImage(string? imageId)
    {
        if (!Begin(imageId, EImageType.Image))
            return;
        var source = GalleryDb.Instance?.GetItem(imageId)?.source;
        if (TemplateRegistry.Contains(source?.assetRef?.RuntimeKey))
        {
            ShowTemplate(source!.assetRef!).Forget();
            return;
        }
        textureView?.SceneObject.SetActive(true);
        textureView?.SetFromAssetInfo(source);
    }

    // The copy arrives a frame later; one that comes after the view moved on is given back at once.
    private async Task ShowTemplate(AssetReference reference)
    {
        if (prefabViewRoot == null)
            return;
        var show = _showCount;
        var copy = await AddressableUtils.Instantiate(reference, CancellationToken.None, prefabViewRoot.Transform);
        if (copy == null)
            return;
        if (show != _showCount || IsDestroyed)
        {
            AddressableUtils.ReleaseInstance(copy);
            return;
        }
        _instance = copy;
        var rect = copy.RectTransform;
        if (rect == null)
            return;
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = Vector3.Zero;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    public void ShowAsMini(string? imageId)
    {
        if (!Begin(imageId, EImageType.Mini))
            return;
        cacheImageView?.SceneObject.SetActive(true);
        cacheImageView?.ShowMini(imageId!);
    }

    public void ShowAsBlur(string? imageId)
    {
        if (!Begin(imageId, EImageType.Blur))
            return;
        cacheImageView?.SceneObject.SetActive(true);
        cacheImageView?.ShowBlur(imageId!);
    }

    public void Clear()
    {
        textureView?.Clear();
        textureView?.SceneObject.SetActive(false);
        cacheImageView?.Clear();
        cacheImageView?.SceneObject.SetActive(false);
        _showCount++;
        if (_instance != null && EngineObject.IsAlive(_instance))
            AddressableUtils.ReleaseInstance(_instance);
        _instance = null;
        _imageId = null;
    }

    /// <summary>The picture's row when it is a gallery-picture message, else none.</summary>
    public static AddressableInfo? GetAssetInfo(MessageDbItem? message) =>
        message?.contentType == MessageDbItem.EContentType.GalleryPicture ? GalleryDb.Instance?.GetItem(message.content)?.source : null;

    /// <summary>Whether the message's picture is laid out from a template rather than a plain texture.</summary>
    public static bool IsExtContent(MessageDbItem? message)
    {
        var address = GetAssetInfo(message)?.assetRef?.RuntimeKey;
        return !string.IsNullOrEmpty(address) && TemplateRegistry.Contains(address);
    }

    protected override void Awake()
    {
        textureView?.SceneObject.SetActive(false);
        cacheImageView?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => Clear();

    private bool Begin(string? imageId, EImageType type)
    {
        if (string.Equals(imageId, _imageId, StringComparison.Ordinal) && type == _imageType && imageId != null)
            return false;
        Clear();
        if (string.IsNullOrEmpty(imageId))
            return false;
        _imageId = imageId;
        _imageType = type;
        return true;
    }
}
