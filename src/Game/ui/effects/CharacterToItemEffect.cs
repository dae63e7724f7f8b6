using System.Numerics;
using Fabulor;
using Fabulor.Actors;
using Platform;
using UI;
using Platform.Async;
using Platform.Logging;
using Platform.Tweens;
using Platform.UI;

namespace Common.Effects;

/// <summary>
/// Icons fly from a girl's character (the argument is her id) to a UI target, whose stand-in copy pulses at each
/// arrival. <see cref="actorUiRect"/> is laid over the girl first, so start points inside it lie on her. The pulse
/// is the animation components on <see cref="targetViewTransform"/>'s object (a small punch of the copy when it has
/// none). The effect finishes after the pulse of the last icon, counting the icons still to be sent, so an early
/// arrival never finishes it before the others and it finishes exactly once.
/// </summary>
public class CharacterToItemEffect : BaseEffect
{
    public RectTransformActorProjection? actorUiRect;
    public CharacterToItemParticle? particleTemplate;
    public RectTransform? targetViewTransform;
    public int maxParticleCount = 1;
    public float delayBetweenParticles = 0.5f;
    public SceneObject? startsEffect;
    public MarkerSearch.MarkerSearchArgs toMarker = new();
    public float pulseDuration = 0.3f;

    private readonly LinkedList<SceneObject> _particles = new();
    private string? _girlId;
    private SceneObject? _targetView;
    private int _toCreate;
    private int _run;
    private Tween? _pulse;
    private TweenixAnimationGroup? _targetAnimation;
    private UIActorViewProjection? _projection;

    public override void SetArgs(string args) => _girlId = args;

    protected override void Awake()
    {
        particleTemplate?.SceneObject.SetActive(false);
        startsEffect?.SetActive(false);
    }

    protected override Task OnPlay()
    {
        var character = MarkerSearch.FindInCharacters(new MarkerSearch.MarkerSearchArgs { windowName = null, marker = _girlId });
        var target = MarkerSearch.FindInUiWindow(toMarker);
        if (character == null || target == null || particleTemplate == null || targetViewTransform == null)
        {
            Logger.Error("Marked objects tween not found");
            SetFinished();
            return Task.CompletedTask;
        }
        _projection = startsEffect?.GetComponentInChildren<UIActorViewProjection>(true);
        _projection?.SetActor(Engine.GetService<CharacterManager>()?.GetActor(_girlId!) as IActorWithObject);
        FitOverGirl(character);
        // Laid over her once the rect that holds it is fitted too.
        _projection?.SyncTransforms();
        var targetPoint = target.Transform.Position;
        targetViewTransform.Position = target.Transform.Position;
        _targetView = SceneObject.Instantiate(target, targetViewTransform);
        var copy = _targetView.EnsureRectTransform();
        copy.AnchorMin = new Vector2(0.5f, 0.5f);
        copy.AnchorMax = new Vector2(0.5f, 0.5f);
        copy.LocalPosition = Vector3.Zero;
        _targetAnimation = new TweenixAnimationGroup(targetViewTransform.SceneObject, false);
        _targetAnimation.Rewind();
        _toCreate = Math.Max(0, maxParticleCount);
        startsEffect?.SetActive(true);
        if (_toCreate == 0)
        {
            Logger.Error($"Effect '{SceneObject.Name}' has no icons to send; it finishes at once.");
            SetFinished();
            return Task.CompletedTask;
        }
        CreateIcons(++_run, targetPoint).Forget();
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        _run++;
        _toCreate = 0;
        _pulse?.Kill();
        _pulse = null;
        DestroyTargetView();
        foreach (var icon in _particles)
        {
            if (!icon.IsDestroyed)
                SceneObject.Destroy(icon);
        }
        _particles.Clear();
        startsEffect?.SetActive(false);
        _projection?.SetActor(null);
        _projection = null;
    }

    private async Task CreateIcons(int run, Vector3 targetPoint)
    {
        while (_toCreate > 0)
        {
            if (run != _run || SceneObject.IsDestroyed)
                return;
            var icon = SceneObject.Instantiate(particleTemplate!, Transform);
            icon.SceneObject.SetActive(true);
            var node = _particles.AddLast(icon.SceneObject);
            _toCreate--;
            icon.Setup(targetPoint, () => Arrived(run, node));
            if (_toCreate > 0)
                await Frames.Delay(delayBetweenParticles);
        }
    }

    private void Arrived(int run, LinkedListNode<SceneObject> node)
    {
        if (run != _run)
            return;
        if (node.List != null)
            _particles.Remove(node);
        if (!node.Value.IsDestroyed)
            SceneObject.Destroy(node.Value);
        _pulse?.Kill();
        _pulse = null;
        if (_targetView == null || _targetView.IsDestroyed)
            return;
        if (_targetAnimation is { Tweens.Count: > 0 })
        {
            _targetAnimation.Play(() => Pulsed(run));
            return;
        }
        _pulse = _targetView.Transform.PunchScale(new Vector3(0.25f, 0.25f, 0f), pulseDuration, 2).OnComplete(() =>
        {
            _pulse = null;
            Pulsed(run);
        });
    }

    // A girl on the stage has no drawing of her own to measure; one is made for the fitting and dropped again.
    private void FitOverGirl(SceneObject character)
    {
        if (actorUiRect == null)
            return;
        var measure = character.GetComponent<ActorRenderTexture>();
        if (measure != null)
        {
            actorUiRect.SyncTransform(character, true);
            return;
        }
        measure = character.AddComponent<ActorRenderTexture>();
        measure.Draw();
        actorUiRect.SyncTransform(character, true);
        SceneObject.DestroyImmediate(measure);
    }

    private void Pulsed(int run)
    {
        if (run != _run || _particles.Count > 0 || _toCreate > 0 || !IsPlay)
            return;
        DestroyTargetView();
        // The stage gets her back at once, whether or not the effect outlives its end.
        _projection?.SetActor(null);
        _projection = null;
        SetFinished();
    }

    private void DestroyTargetView()
    {
        _targetAnimation?.Rewind();
        _targetAnimation = null;
        if (_targetView != null && !_targetView.IsDestroyed)
            SceneObject.Destroy(_targetView);
        _targetView = null;
    }
}
