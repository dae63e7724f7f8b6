using System.Collections;
using System.Globalization;
using Common;
using Platform;
using Platform.Logging;
using Platform.Routines;

namespace UI.TutorialOld;

/// <summary>
/// A panel of the older tutorial overlay: when shown it runs the operations on its own object in component order,
/// each to its end; when hidden or restarted it stops them and calls every operation's undo. Controls found by
/// marker are cached until the panel hides, misses included (a destroyed entry is searched again). Main thread only.
/// </summary>
public class TutorialPanel : UIBasePanel
{
    public bool tutorialOperationAuto = true;

    public UITutorialWindow? Window;

    private TutorialOperation[] _operations = [];
    private readonly Dictionary<string, Component?> _findCache = new(StringComparer.Ordinal);
    private Routine? _operationsCoroutine;

    public IReadOnlyList<TutorialOperation> Operations => _operations;

    public void ProcessOperations()
    {
        StopOperations();
        _operationsCoroutine = StartRoutine(Sequence());
    }

    public void StopOperations()
    {
        if (_operationsCoroutine != null)
        {
            StopRoutine(_operationsCoroutine);
            _operationsCoroutine = null;
        }
        foreach (var operation in _operations)
            operation.OnDeactivate();
    }

    /// <summary>Hides the window that loaded this panel (bound to a button of the panel).</summary>
    public void WindowHide() => Window?.Hide();

    public T? FindByMarker<T>(MarkerSearch.MarkerSearchArgs? searchArgs)
        where T : class
    {
        var key = MakeCacheKey(searchArgs);
        if (string.IsNullOrEmpty(key))
            return null;
        if (_findCache.TryGetValue(key, out var cached) && cached != null)
            return cached as T ?? cached.SceneObject.GetComponent<T>();
        var found = MarkerSearch.FindInUiWindow<T>(searchArgs);
        _findCache[key] = found as Component;
        return found;
    }

    public void AddToCache(string? key, Component? component)
    {
        if (string.IsNullOrEmpty(key))
        {
            Logger.Error("Key is empty");
            return;
        }
        _findCache[key] = component;
    }

    public void RemoveFromCache(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Logger.Error("Key is empty");
            return;
        }
        _findCache.Remove(key);
    }

    public static string? MakeCacheKey(MarkerSearch.MarkerSearchArgs? searchArgs) =>
        searchArgs == null ? null : string.Format(CultureInfo.InvariantCulture, "{0}{1}", searchArgs.windowName, searchArgs.marker);

    protected override void Awake()
    {
        _operations = SceneObject.GetComponents<TutorialOperation>();
        base.Awake();
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (tutorialOperationAuto)
            ProcessOperations();
    }

    protected override void OnHide()
    {
        StopOperations();
        _findCache.Clear();
        base.OnHide();
    }

    private IEnumerator Sequence()
    {
        foreach (var operation in _operations)
        {
            operation.panel = this;
            yield return operation.Execute();
        }
        _operationsCoroutine = null;
    }
}
