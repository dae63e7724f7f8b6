using Fabulor.Actors;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>Shows a stage actor's own drawing in a raw image, laid over the actor, without copying the actor.</summary>
public class UIActorViewProjection : Component
{
    public const string LayerName = "ProjectedActor";

    public bool isCameraSpace = true;

    private readonly Action<RenderTexture?> _textureChanged;
    private RawImage? _image;
    private RectTransform? _rect;
    private RectTransform? _canvasRect;
    private IActorWithObject? _actor;
    private ActorRenderTexture? _spriteRenderer;
    private ActorRenderTexture? _added;

    public UIActorViewProjection() => _textureChanged = _ => UpdateImage();

    public IActorWithObject? Actor => _actor;

    public bool Visible
    {
        get => _image?.Enabled == true;
        set
        {
            if (_image != null)
                _image.Enabled = value;
        }
    }

    protected override void Awake()
    {
        _image = GetComponent<RawImage>() ?? AddComponent<RawImage>();
        _image.RaycastTarget = false;
        _rect = Transform as RectTransform;
        UpdateImage();
    }

    public void SetActor(IActorWithObject? actor)
    {
        Release();
        _actor = actor;
        ActorRenderTexture? renderer = null;
        if (actor != null && !actor.SceneObject.IsDestroyed)
        {
            renderer = actor.SceneObject.GetComponent<ActorRenderTexture>();
            if (renderer == null)
            {
                // A girl on the stage has no drawing of her own: she gets one for as long as she is shown here, on a
                // layer of her own so the stage behind her stays out of it.
                var layer = LayerMask.NameToLayer(LayerName);
                actor.SceneObject.SetLayerRecursively(layer);
                renderer = actor.SceneObject.AddComponent<ActorRenderTexture>();
                renderer.CullingMask = 1 << layer;
                _added = renderer;
            }
        }
        SetRenderer(renderer);
        SyncTransforms();
    }

    public void SyncTransforms()
    {
        if (_actor == null || _rect == null)
            return;
        _canvasRect ??= SceneObject.GetComponentInParent<Canvas>()?.Transform as RectTransform;
        if (_canvasRect != null)
            RectTransformActorProjection.SyncTransform(isCameraSpace, _actor.SceneObject.Transform, _spriteRenderer, _canvasRect, _rect);
    }

    protected override void OnEnable()
    {
        if (_actor != null && !_actor.SceneObject.IsDestroyed)
            SetRenderer(_actor.SceneObject.GetComponent<ActorRenderTexture>());
    }

    protected override void OnDisable() => SetRenderer(null);

    protected override void OnDestroy()
    {
        SetRenderer(null);
        Release();
    }

    // Gives the stage back what showing her took: the drawing made for her and her own layer.
    private void Release()
    {
        if (_added == null)
            return;
        SetRenderer(null);
        if (!_added.IsDestroyed)
        {
            _added.SceneObject.SetLayerRecursively(LayerMask.DefaultLayer);
            SceneObject.Destroy(_added);
        }
        _added = null;
    }

    private void SetRenderer(ActorRenderTexture? renderer)
    {
        if (_spriteRenderer != null)
            _spriteRenderer.OnRenderTextureChanged -= _textureChanged;
        _spriteRenderer = renderer;
        if (renderer != null)
        {
            renderer.Draw();
            renderer.OnRenderTextureChanged += _textureChanged;
        }
        UpdateImage();
    }

    // Enabled whenever there is a drawing to follow, even before its first texture.
    private void UpdateImage()
    {
        if (_image == null)
            return;
        _image.Texture = _spriteRenderer?.RenderTexture;
        _image.Enabled = _spriteRenderer != null;
    }
}
