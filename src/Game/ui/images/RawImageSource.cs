using Common;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// Shows a texture of the shared, reference-counted resources cache on the raw image beside it: loaded when enabled,
/// held through disabling (so showing it again costs nothing) and released when destroyed or given another source.
/// </summary>
public class RawImageSource : Component
{
    public ResourcePath _source;

    private RawImage? _image;
    private bool _loaded;

    public ResourcePath Source
    {
        get => _source;
        set
        {
            if (_source == value)
                return;
            UnloadTexture();
            _source = value;
            LoadTexture();
        }
    }

    public bool Loaded => _loaded;

    protected override void Awake()
    {
        _image = GetComponent<RawImage>() ?? AddComponent<RawImage>();
        UIUtils.UpdateColorByTexture(_image);
    }

    protected override void OnEnable() => LoadTexture();

    protected override void OnDestroy() => UnloadTexture();

    public void LoadTexture()
    {
        if (_loaded)
            return;
        var texture = ResourceUtils.Load<Texture2D>(_source);
        if (_image != null)
        {
            _image.Texture = texture;
            UIUtils.UpdateColorByTexture(_image);
        }
        _loaded = true;
    }

    public void UnloadTexture()
    {
        if (!_loaded)
            return;
        ResourceUtils.Unload(_source);
        if (_image != null && !_image.IsDestroyed)
        {
            _image.Texture = null;
            UIUtils.UpdateColorByTexture(_image);
        }
        _loaded = false;
    }
}
