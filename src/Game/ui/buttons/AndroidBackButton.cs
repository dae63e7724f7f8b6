using Platform;

namespace UI;

/// <summary>
/// Marks the button that the back key (Escape) presses. Only the back button of the topmost shown window acts, so
/// one key press closes one window; <see cref="PressTopmost"/> is called once per press by the app.
/// </summary>
public sealed class AndroidBackButton : Component
{
    // Each host runs on its own thread, so each thread keeps its own buttons.
    [ThreadStatic]
    private static List<AndroidBackButton>? _live;

    public UIButton? button;

    private UIBaseWindow? _window;

    /// <summary>
    /// Presses the back button of the topmost shown, interactable window that has one; false when no window has one
    /// (the caller then decides what the key means).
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
            if (window == null || !window.IsShow || !window.Interactable || candidate.button is not { } b || !b.IsActiveAndEnabled)
                continue;
            var canvas = window.GetCanvas();
            var order = canvas == null ? 0 : canvas.SortingLayerValue * 100_000 + canvas.EffectiveSortingOrder;
            if (best == null || order >= bestOrder)
            {
                best = candidate;
                bestOrder = order;
            }
        }
        if (best == null)
            return false;
        best.button!.StartDelayedAction();
        return true;
    }

    protected override void Awake() => button ??= GetComponent<UIButton>();

    protected override void OnEnable()
    {
        _window = GetComponentInParent<UIBaseWindow>(true);
        _live ??= new List<AndroidBackButton>();
        if (!_live.Contains(this))
            _live.Add(this);
    }

    protected override void OnDisable() => _live?.Remove(this);

    protected override void OnDestroy() => _live?.Remove(this);
}
