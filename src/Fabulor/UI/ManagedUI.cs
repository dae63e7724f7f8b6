using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.Tweens;
using Platform.UI;

namespace Fabulor.UI;

/// <summary>
/// A UI the <see cref="UIManager"/> keeps by name. Its visibility is a fade of the <see cref="CanvasGroup"/> on its
/// object (added when missing): <see cref="Visible"/> turns at the start of a change, <see cref="OnVisibilityChanged"/>
/// is raised then (through <see cref="HandleVisibilityChanged"/>) and the task of
/// <see cref="ChangeVisibilityAsync"/> completes when the fade ends. A hidden UI takes no pointer input, and the
/// <see cref="Canvas"/> on its object, if any, stops drawing once the fade-out ends. Fades run in unscaled time;
/// a newer change replaces one still fading. Main thread only.
/// </summary>
public class ManagedUI : Component
{
    /// <summary>Seconds of a show or hide when no duration is given.</summary>
    public float FadeDuration = 0.25f;

    /// <summary>Shown as soon as the object exists (instead of hidden).</summary>
    public bool VisibleOnStart;

    private readonly Action _fadeOutEnded;
    private CanvasGroup? _group;
    private Canvas? _canvas;
    private Tween? _fade;
    private Task? _initialization;
    private bool _visible;
    private bool _interactable = true;

    public ManagedUI() => _fadeOutEnded = () => ShowCanvas(false);

    public bool Visible
    {
        get => _visible;
        set => ChangeVisibilityAsync(value, 0f).Forget();
    }

    /// <summary>Whether its widgets react; a locked UI still shows.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Group.Interactable = value;
        }
    }

    /// <summary>True once the manager's initialisation of this UI finished (or when it was never asked to run).</summary>
    public bool Initialized => _initialization is null or { IsCompleted: true };

    public event Action<bool>? OnVisibilityChanged;

    protected CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public void Show() => ChangeVisibilityAsync(true).Forget();

    public void Hide() => ChangeVisibilityAsync(false).Forget();

    /// <summary>
    /// Fades to shown or hidden over <paramref name="duration"/> seconds (<see cref="FadeDuration"/> when null).
    /// A cancelled token ends the fade at once, at its end value, and the task with <see cref="OperationCanceledException"/>.
    /// </summary>
    public virtual Task ChangeVisibilityAsync(bool visible, float? duration = null, AsyncToken token = default)
    {
        var seconds = duration ?? FadeDuration;
        var changed = visible != _visible;
        _visible = visible;
        _fade?.Kill();
        _fade = null;
        var group = Group;
        group.BlocksRaycasts = visible;
        if (visible)
            ShowCanvas(true);
        if (changed)
            HandleVisibilityChanged(visible);
        var target = visible ? 1f : 0f;
        if (seconds <= 0f || group.Alpha == target || !IsActiveAndEnabled)
        {
            group.Alpha = target;
            if (!visible)
                ShowCanvas(false);
            return Task.CompletedTask;
        }
        _fade = group.Fade(target, seconds).SetEase(Ease.OutQuad).SetUpdate(unscaledTime: true);
        if (!visible)
            _fade.OnComplete(_fadeOutEnded);
        return AwaitFade(_fade, token);
    }

    /// <summary>Raises <see cref="OnVisibilityChanged"/>; runs at the start of every change of <see cref="Visible"/>.</summary>
    protected virtual void HandleVisibilityChanged(bool visible) => OnVisibilityChanged?.Invoke(visible);

    /// <summary>Work the UI needs before use, run once by the <see cref="UIManager"/> when it takes the UI.</summary>
    protected virtual Task InitializeAsync() => Task.CompletedTask;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _visible = VisibleOnStart;
        var group = Group;
        group.Alpha = _visible ? 1f : 0f;
        group.BlocksRaycasts = _visible;
        group.Interactable = _interactable;
        ShowCanvas(_visible);
    }

    protected override void OnDestroy()
    {
        _fade?.Kill();
        _fade = null;
    }

    internal Task RunInitialization() => _initialization ??= Initialize();

    private async Task Initialize()
    {
        try
        {
            await InitializeAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"UI '{Name}' failed to initialise: {e.Message}");
            Logger.Exception(e);
        }
    }

    private void ShowCanvas(bool shown)
    {
        if (_canvas != null && !_canvas.IsDestroyed && _canvas.Enabled != shown)
            _canvas.Enabled = shown;
    }

    private static async Task AwaitFade(Tween fade, AsyncToken token)
    {
        if (!token.CancellationToken.CanBeCanceled)
        {
            await fade.AwaitCompletion();
            return;
        }
        using (token.CancellationToken.Register(static t => ((Tween)t!).Kill(complete: true), fade))
            await fade.AwaitCompletion();
        token.ThrowIfCanceled();
    }
}
