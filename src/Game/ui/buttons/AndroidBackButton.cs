using Fabulor.UI;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Marks the button that the back key (Escape) presses. Only the back button of the topmost shown window acts, so
/// one key press closes one window; <see cref="PressTopmost"/> is called once per press by the app. An overlay
/// that nothing closes (the wait, the loading screens) carries one without a button and <see cref="swallowsKey"/>
/// set: while it is on top the key does nothing.
/// </summary>
public sealed class AndroidBackButton : Component
{
    // Each host runs on its own thread, so each thread keeps its own buttons.
    [ThreadStatic]
    private static List<AndroidBackButton>? _live;

    public UIButton? button;

    /// <summary>Takes the key and presses nothing: the window cannot be closed and nothing under it may react.</summary>
    public bool swallowsKey;

    private ManagedUI? _window;

    /// <summary>
    /// Presses the back button of the topmost shown, interactable window that has one; true when a window took the
    /// key (pressed or swallowed), false when no window has one (the caller then decides what the key means).
    /// </summary>
    public static bool PressTopmost()
    {
        AndroidBackButton? best = null;
        var bestOrder = int.MinValue;
        if (_live == null)
            return false;
        foreach (var candidate in _live)
        {
            var window = candidate._window;
            if (window == null || !window.Visible || !candidate.IsActiveAndEnabled)
                continue;
            if (!candidate.swallowsKey && (!window.Interactable || candidate.button is not { IsActiveAndEnabled: true }))
                continue;
            var canvas = window.GetComponent<Canvas>();
            var order = canvas == null ? 0 : canvas.SortingLayerValue * 100_000 + canvas.EffectiveSortingOrder;
            if (best == null || order >= bestOrder)
            {
                best = candidate;
                bestOrder = order;
            }
        }
        if (best == null)
            return false;
        if (!best.swallowsKey)
            best.button!.StartDelayedAction();
        return true;
    }

    protected override void Awake() => button ??= GetComponent<UIButton>();

    protected override void OnEnable()
    {
        _window = GetComponentInParent<ManagedUI>(true);
        _live ??= new List<AndroidBackButton>();
        if (!_live.Contains(this))
            _live.Add(this);
    }

    protected override void OnDisable() => _live?.Remove(this);

    protected override void OnDestroy() => _live?.Remove(this);
}
