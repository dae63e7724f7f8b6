using Fabulor.Actors;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Fabulor.UI;

/// <summary>
/// Shows an actor inside a window: the raw image on its object (added when missing) shows the texture the actor's
/// <see cref="ActorRenderTexture"/> draws into (added to the actor when missing) and is enabled exactly while that
/// texture exists. Place the actor away from the stage so its camera sees only it.
/// </summary>
public class ActorView : Component
{
    public RawImage? Image;

    private readonly Action<RenderTexture?> _textureChanged;
    private ActorRenderTexture? _source;

    public ActorView() => _textureChanged = ShowTexture;

    public IActorWithObject? Actor { get; private set; }

    /// <summary>The actor's drawing, or null before it drew.</summary>
    public ActorRenderTexture? Source => _source;

    /// <summary>Shows <paramref name="actor"/> (null shows nothing).</summary>
    public void SetActor(IActorWithObject? actor)
    {
        Detach();
        Actor = actor;
        if (actor == null || actor.SceneObject.IsDestroyed)
        {
            ShowTexture(null);
            return;
        }
        _source = actor.SceneObject.GetComponent<ActorRenderTexture>() ?? actor.SceneObject.AddComponent<ActorRenderTexture>();
        _source.OnRenderTextureChanged += _textureChanged;
        _source.Draw();
        ShowTexture(_source.RenderTexture);
    }

    protected override void Awake()
    {
        Image ??= GetComponent<RawImage>() ?? AddComponent<RawImage>();
        Image.RaycastTarget = false;
        ShowTexture(null);
    }

    protected override void OnDestroy() => Detach();

    private void Detach()
    {
        if (_source != null)
            _source.OnRenderTextureChanged -= _textureChanged;
        _source = null;
        Actor = null;
    }

    private void ShowTexture(RenderTexture? texture)
    {
        if (Image == null)
            return;
        Image.Texture = texture;
        Image.Enabled = texture != null;
    }
}
