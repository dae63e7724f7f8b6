using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Tweens;
using Platform.World;

namespace Fabulor.Actors;

/// <summary>
/// An actor drawn as one picture per appearance on a scene object of its own: "&lt;id&gt;" holds the position and
/// scale, its child "Visual" mirrors for the look direction and "Visual/Body" holds the pictures. A change of
/// appearance cross-fades from the old picture to the new one; a missing picture shows a stand-in (warned once per
/// address). The actor starts hidden. Changes with a duration are tweens of the running host; see
/// <see cref="IActor"/> for their timing and cancellation. Main thread only.
/// </summary>
public abstract class SpriteActor : IActorWithObject
{
    private readonly ActorVisualLayer _current;
    private readonly ActorVisualLayer _previous;
    private readonly Func<float> _getAlpha;
    private readonly Action<float> _setAlpha;
    private readonly Func<float> _getBlend;
    private readonly Action<float> _setBlend;
    private readonly Action _endBlend;
    private readonly Func<Vector3> _getScale;
    private readonly Action<Vector3> _setScale;
    private readonly Func<Color> _getTint;
    private readonly Action<Color> _setTint;
    private Tween? _visibilityTween;
    private Tween? _appearanceTween;
    private Tween? _positionTween;
    private Tween? _scaleTween;
    private Tween? _tintTween;
    private Tween? _lightTween;
    private readonly Func<float> _getLight;
    private readonly Action<float> _setLight;
    private float _light = 1f;
    private float _alpha;
    private float _blend = 1f;
    private Vector3 _scale = Vector3.One;
    private Color _tint = Color.White;
    private bool _disposed;

    protected SpriteActor(string id, ActorMetadata metadata)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(metadata);
        Id = id;
        Metadata = metadata;
        SceneObject = new SceneObject(id);
        Visual = SceneObject.CreateChild("Visual");
        Body = Visual.CreateChild("Body");
        var (light, shade) = StandInColors(id);
        var order = metadata.SortingOrder * 2;
        _previous = new ActorVisualLayer(Body.Transform, "Previous", SortingLayer, order, StandIn, StandInSize, metadata.Pivot, light, shade);
        _current = new ActorVisualLayer(Body.Transform, "Current", SortingLayer, order + 1, StandIn, StandInSize, metadata.Pivot, light, shade);
        _getAlpha = () => _alpha;
        _setAlpha = v =>
        {
            _alpha = v;
            ApplyColors();
        };
        _getBlend = () => _blend;
        _setBlend = v =>
        {
            _blend = v;
            ApplyColors();
        };
        _endBlend = () =>
        {
            _previous.Clear();
            ApplyColors();
        };
        _getScale = () => _scale;
        _setScale = v =>
        {
            _scale = v;
            ApplyScale();
        };
        _getLight = () => _light;
        _setLight = v =>
        {
            _light = v;
            ApplyColors();
        };
        _getTint = () => _tint;
        _setTint = v =>
        {
            _tint = v;
            ApplyColors();
        };
        ApplyScale();
        ApplyColors();
    }

    public string Id { get; }

    public ActorMetadata Metadata { get; }

    public SceneObject SceneObject { get; }

    public string Appearance { get; private set; } = string.Empty;

    public bool Visible { get; private set; }

    /// <summary>How much of the actor shows, 0 (hidden) to 1; moves with the visibility fades.</summary>
    public float Opacity => _alpha;

    /// <summary>True when the current appearance has no art and the stand-in shows instead.</summary>
    public bool ShowsStandIn => _current.UsesStandIn;

    /// <summary>World position of the actor's pivot.</summary>
    public Vector3 Position
    {
        get => SceneObject.Transform.Position;
        set
        {
            Kill(ref _positionTween);
            SceneObject.Transform.Position = value;
        }
    }

    /// <summary>The scale scripts give; the drawn scale also includes the metadata's and the art's own.</summary>
    public Vector3 Scale
    {
        get => _scale;
        set
        {
            Kill(ref _scaleTween);
            _setScale(value);
        }
    }

    /// <summary>World box of the picture drawn now (with the actor's scale and position); false before it has one.</summary>
    public bool TryGetDrawnBounds(out Bounds bounds) => _current.TryGetBounds(out bounds);

    public Color TintColor
    {
        get => _tint;
        set
        {
            Kill(ref _tintTween);
            _setTint(value);
        }
    }

    /// <summary>Raised with the new appearance whenever it changes.</summary>
    public event Action<string>? OnAppearanceChanged;

    /// <summary>Mirrors for the look direction.</summary>
    protected SceneObject Visual { get; }

    /// <summary>Holds the pictures; animations move it.</summary>
    protected SceneObject Body { get; }

    protected abstract string SortingLayer { get; }

    protected virtual StandInShape StandIn => StandInShape.Silhouette;

    /// <summary>World size of the stand-in.</summary>
    protected virtual Vector2 StandInSize => new Vector2(700, 1400) / PixelsPerUnit;

    /// <summary>The old picture stays fully drawn under the new one while it fades in (right for opaque art).</summary>
    protected virtual bool KeepsPreviousUnderneath => false;

    /// <summary>Extra scale of the pictures (a background's cover fit); 1 by default.</summary>
    protected virtual float ArtScale => 1f;

    protected float PixelsPerUnit => Metadata.PixelsPerUnit > 0 ? Metadata.PixelsPerUnit : 100f;

    /// <summary>World size of the picture shown now, before any scaling.</summary>
    protected Vector2 ContentSize => _current.ContentSize;

    /// <summary>Content address of an appearance's picture.</summary>
    protected abstract string ImageAddress(string appearance);

    /// <summary>Shows the first appearance of the metadata (hidden until made visible).</summary>
    public virtual Task InitializeAsync()
    {
        if (!string.IsNullOrEmpty(Metadata.DefaultAppearance) && Appearance.Length == 0)
            return ChangeAppearanceAsync(Metadata.DefaultAppearance, 0f);
        return Task.CompletedTask;
    }

    /// <summary>An empty name means the metadata's default appearance.</summary>
    public virtual Task ChangeAppearanceAsync(string appearance, float duration, Ease ease = Ease.Linear, AsyncToken token = default)
    {
        ThrowIfDisposed();
        if (string.IsNullOrEmpty(appearance))
            appearance = Metadata.DefaultAppearance;
        var changed = !string.Equals(appearance, Appearance, StringComparison.Ordinal);
        if (!changed && !_current.IsEmpty)
            return Task.CompletedTask;
        var sprite = string.IsNullOrEmpty(appearance) ? null : LoadSprite(appearance);
        Appearance = appearance;
        Kill(ref _appearanceTween);
        if (duration <= 0f || _alpha <= 0f || _current.IsEmpty)
        {
            _current.Show(sprite);
            _previous.Clear();
            _blend = 1f;
            ApplyColors();
            ApplyScale();
            AppearanceApplied(changed);
            return Task.CompletedTask;
        }
        _previous.CopyFrom(_current);
        _current.Show(sprite);
        _blend = 0f;
        ApplyColors();
        ApplyScale();
        AppearanceApplied(changed);
        _appearanceTween = Tweens.To(_getBlend, _setBlend, 1f, duration).SetEase(ease).SetTarget(SceneObject).OnComplete(_endBlend);
        return AwaitTween(_appearanceTween, token);
    }

    public virtual Task ChangeVisibilityAsync(bool visible, float duration, Ease ease = Ease.Linear, AsyncToken token = default)
    {
        ThrowIfDisposed();
        Visible = visible;
        Kill(ref _visibilityTween);
        var target = visible ? 1f : 0f;
        if (duration <= 0f || _alpha == target)
        {
            _setAlpha(target);
            return Task.CompletedTask;
        }
        _visibilityTween = Tweens.To(_getAlpha, _setAlpha, target, duration).SetEase(ease).SetTarget(SceneObject);
        return AwaitTween(_visibilityTween, token);
    }

    public virtual Task ChangePositionAsync(Vector3 position, float duration, Ease ease = Ease.Linear, AsyncToken token = default)
    {
        ThrowIfDisposed();
        Kill(ref _positionTween);
        if (duration <= 0f)
        {
            SceneObject.Transform.Position = position;
            return Task.CompletedTask;
        }
        _positionTween = SceneObject.Transform.MoveTo(position, duration).SetEase(ease);
        return AwaitTween(_positionTween, token);
    }

    public virtual Task ChangeScaleAsync(Vector3 scale, float duration, Ease ease = Ease.Linear, AsyncToken token = default) =>
        ChangeValueAsync(ref _scaleTween, Tweens.To, _getScale, _setScale, scale, duration, ease, token);

    public virtual Task ChangeTintColorAsync(Color tint, float duration, Ease ease = Ease.Linear, AsyncToken token = default) =>
        ChangeValueAsync(ref _tintTween, Tweens.To, _getTint, _setTint, tint, duration, ease, token);

    /// <summary>
    /// How lit the actor stands, 0 (black) to 1 (as drawn), on top of its tint: the stage dims who listens while
    /// another speaks, and a script's tint stays as the script set it.
    /// </summary>
    public float Light => _light;

    public Task ChangeLightAsync(float light, float duration, Ease ease = Ease.Linear, AsyncToken token = default) =>
        ChangeValueAsync(ref _lightTween, Tweens.To, _getLight, _setLight, Math.Clamp(light, 0f, 1f), duration, ease, token);

    // A change without a duration lands at once; otherwise its tween replaces the one still running.
    private Task ChangeValueAsync<T>(ref Tween? running, Func<Func<T>, Action<T>, T, float, ValueTween<T>> to,
        Func<T> get, Action<T> set, T target, float duration, Ease ease, AsyncToken token) where T : struct
    {
        ThrowIfDisposed();
        Kill(ref running);
        if (duration <= 0f)
        {
            set(target);
            return Task.CompletedTask;
        }
        running = to(get, set, target, duration).SetEase(ease).SetTarget(SceneObject);
        return AwaitTween(running, token);
    }

    /// <summary>Stops the changes in progress and destroys the actor's object at the end of the frame.</summary>
    public virtual void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Kill(ref _visibilityTween);
        Kill(ref _appearanceTween);
        Kill(ref _positionTween);
        Kill(ref _scaleTween);
        Kill(ref _tintTween);
        Kill(ref _lightTween);
        if (!SceneObject.IsDestroyed)
            SceneObject.Destroy(SceneObject);
        GC.SuppressFinalize(this);
    }

    /// <summary>Called after every change of appearance (also when only the picture was reloaded); raises <see cref="OnAppearanceChanged"/> on a change.</summary>
    protected virtual void AppearanceApplied(bool changed)
    {
        if (changed)
            OnAppearanceChanged?.Invoke(Appearance);
    }

    /// <summary>Applies the position-independent scale: script scale × metadata scale × art scale.</summary>
    protected void ApplyScale()
    {
        var scale = _scale * (Metadata.Scale * ArtScale);
        if (SceneObject.Transform.LocalScale != scale)
            SceneObject.Transform.LocalScale = scale;
    }

    /// <summary>Waits for a tween; a cancelled token completes it at once and ends with <see cref="OperationCanceledException"/>.</summary>
    protected static async Task AwaitTween(Tween tween, AsyncToken token)
    {
        if (token.Canceled)
        {
            tween.Kill(complete: true);
            token.ThrowIfCanceled();
        }
        if (!token.CancellationToken.CanBeCanceled)
        {
            await tween.AwaitCompletion();
            return;
        }
        using (token.CancellationToken.Register(static t => ((Tween)t!).Kill(complete: true), tween))
            await tween.AwaitCompletion();
        token.ThrowIfCanceled();
    }

    protected static void Kill(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }

    protected void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private Sprite? LoadSprite(string appearance)
    {
        var host = SceneObject.Host;
        return host == null ? null : ActorImages.Of(host).LoadSprite(ImageAddress(appearance), Metadata.Pivot, PixelsPerUnit, Id);
    }

    private void ApplyColors()
    {
        var alpha = _tint.A * _alpha;
        var lit = new Color(_tint.R * _light, _tint.G * _light, _tint.B * _light, _tint.A);
        _current.SetColor(lit.WithAlpha(alpha * _blend));
        var previous = KeepsPreviousUnderneath ? 1f : 1f - _blend;
        _previous.SetColor(_blend >= 1f ? Color.Clear : lit.WithAlpha(alpha * previous));
    }

    /// <summary>A light and a shade of one hue picked from the id, so stand-ins of different actors differ.</summary>
    private static (Color Light, Color Shade) StandInColors(string id)
    {
        var hash = 2166136261u;
        foreach (var c in id)
            hash = (hash ^ c) * 16777619u;
        var hue = hash % 360 / 360f;
        return (FromHsv(hue, 0.3f, 0.95f), FromHsv(hue, 0.45f, 0.7f));
    }

    private static Color FromHsv(float h, float s, float v)
    {
        var i = (int)(h * 6f) % 6;
        var f = h * 6f - MathF.Floor(h * 6f);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
