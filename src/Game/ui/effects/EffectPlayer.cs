using Platform;
using Platform.IO;
using Platform.Logging;
using Platform.UI;

namespace Common.Effects;

/// <summary>
/// Plays effects of a window from named templates: every play makes a fresh instance under the effects root and keeps
/// it until it destroys itself or the player is disabled (the window closes), when all instances are destroyed.
/// A playing instance that is destroyed that way still reports its finish. Main thread only.
/// </summary>
public class EffectPlayer : Component
{
    public EffectInfo[] effectInfos = Array.Empty<EffectInfo>();

    /// <summary>The parent of the instances; the player's own rect when not set.</summary>
    [SerializeField]
    private RectTransform? _effectsRoot;

    private readonly LinkedList<BaseEffect> _effects = new();
    private readonly Action<BaseEffect> _onEffectDestroyed;

    public EffectPlayer() => _onEffectDestroyed = OnEffectDestroyed;

    /// <summary>The live instances, in the order they were started.</summary>
    public IReadOnlyCollection<BaseEffect> Effects => _effects;

    public RectTransform? EffectsRoot
    {
        get => _effectsRoot;
        set => _effectsRoot = value;
    }

    public void Play(string effectId, Action? onFinished, string? args) => Play(FindEffectTemplate(effectId), onFinished, args);

    /// <summary>Plays a new instance of <paramref name="template"/>; without a template <paramref name="onFinished"/> runs at once.</summary>
    public void Play(BaseEffect? template, Action? onFinished, string? args)
    {
        if (template == null)
        {
            Logger.Warning("Effect template is null");
            onFinished?.Invoke();
            return;
        }
        var parent = _effectsRoot != null ? _effectsRoot : SceneObject.EnsureRectTransform();
        var instance = SceneObject.Instantiate(template, parent);
        instance.SceneObject.SetActive(true);
        _effects.AddLast(instance);
        instance.OnDestroyEvent += _onEffectDestroyed;
        if (onFinished != null)
            instance.OnEffectFinishedEvent += onFinished;
        if (!string.IsNullOrEmpty(args))
            instance.SetArgs(args);
        instance.Play();
    }

    /// <summary>The template of the first entry named <paramref name="templateId"/> (exact), or null.</summary>
    public BaseEffect? FindEffectTemplate(string? templateId)
    {
        foreach (var info in effectInfos)
        {
            if (string.Equals(info.name, templateId, StringComparison.Ordinal))
                return info.effectTemplate;
        }
        return null;
    }

    protected override void Awake() => _effectsRoot ??= SceneObject.RectTransform;

    protected override void OnDisable()
    {
        var effects = _effects.ToArray();
        _effects.Clear();
        foreach (var effect in effects)
        {
            if (effect == null)
                continue;
            effect.OnDestroyEvent -= _onEffectDestroyed;
            SceneObject.Destroy(effect.SceneObject);
        }
    }

    private void OnEffectDestroyed(BaseEffect effect) => _effects.Remove(effect);
}
