namespace Platform.UI;

/// <summary>
/// The host's layout pass. Before late update it rebuilds every marked root, and marks on its own the layouts
/// whose controllers saw their children, size or parent size change. Steady frames do not allocate.
/// Runs on the frame loop's thread.
/// </summary>
public sealed class LayoutSystem : IHostSystem
{
    private readonly List<RectTransform> _dirtyRoots = new();
    private readonly List<ILayoutWatched> _watched = new();
    private readonly Action<RectTransform> _onLayoutDirtied;
    private CanvasSystem? _canvases;
    private bool _rebuilding;

    public LayoutSystem() => _onLayoutDirtied = OnLayoutDirtied;

    /// <summary>Roots waiting for this frame's rebuild.</summary>
    public int PendingCount => _dirtyRoots.Count;

    void IHostSystem.BeforeLateUpdate(GameHost host)
    {
        ListenToGraphics(host);
        RebuildPending();
    }

    /// <summary>Rebuilds what changed or was marked (the host calls this each frame).</summary>
    public void RebuildPending()
    {
        if (_rebuilding)
            return;
        for (var i = 0; i < _watched.Count; i++)
        {
            var w = _watched[i];
            if (w.RefreshWatch() && w.WatchedRect is { } rect)
                MarkForRebuild(LayoutRebuilder.FindRoot(rect));
        }
        if (_dirtyRoots.Count == 0)
            return;
        _rebuilding = true;
        try
        {
            for (var i = 0; i < _dirtyRoots.Count; i++)
            {
                var root = _dirtyRoots[i];
                if (root != null && root.SceneObject.ActiveInHierarchy)
                    LayoutRebuilder.Rebuild(root);
            }
        }
        finally
        {
            _dirtyRoots.Clear();
            _rebuilding = false;
        }
        // The rebuild itself moved rects; take those as the new normal.
        for (var i = 0; i < _watched.Count; i++)
            _watched[i].RefreshWatch();
    }

    /// <summary>Graphics report preferred-size changes (new text, a new sprite) through the canvas system.</summary>
    internal void ListenToGraphics(GameHost host)
    {
        if (_canvases != null)
            return;
        _canvases = host.GetSystem<CanvasSystem>();
        if (_canvases != null)
            _canvases.LayoutDirtied += _onLayoutDirtied;
    }

    private void OnLayoutDirtied(RectTransform rect) => LayoutRebuilder.MarkLayoutForRebuild(rect);

    internal void MarkForRebuild(RectTransform root)
    {
        if (_rebuilding || _dirtyRoots.Contains(root))
            return;
        _dirtyRoots.Add(root);
    }

    internal void Watch(ILayoutWatched controller)
    {
        if (!_watched.Contains(controller))
            _watched.Add(controller);
    }

    internal void Unwatch(ILayoutWatched controller) => _watched.Remove(controller);
}
