namespace Platform.UI;

/// <summary>
/// A cheap fingerprint of what a layout controller depends on: its children (order, activity), its own size and
/// its parent's size. Comparing it each frame tells when the layout must be rebuilt without allocating. It also
/// keeps the controller registered with its host's <see cref="LayoutSystem"/> while the controller is enabled.
/// </summary>
internal struct LayoutWatch
{
    private LayoutSystem? _system;
    private int _childHash;
    private float _width;
    private float _height;
    private float _parentWidth;
    private float _parentHeight;
    private bool _taken;

    /// <summary>Takes a new fingerprint and answers whether it differs from the last one.</summary>
    public bool Refresh(RectTransform rect)
    {
        var hash = ChildHash(rect);
        var size = rect.Rect.Size;
        var parent = rect.Parent is RectTransform p ? p.Rect.Size : default;
        var changed = !_taken || hash != _childHash || size.X != _width || size.Y != _height ||
                      parent.X != _parentWidth || parent.Y != _parentHeight;
        _taken = true;
        _childHash = hash;
        _width = size.X;
        _height = size.Y;
        _parentWidth = parent.X;
        _parentHeight = parent.Y;
        return changed;
    }

    public void Forget() => _taken = false;

    /// <summary>
    /// Starts watching for an enabled <paramref name="owner"/>: it must sit on a UI object, and it is checked by the
    /// host's layout pass from now on, starting with a fresh fingerprint.
    /// </summary>
    public void Start<T>(T owner)
        where T : Component, ILayoutWatched
    {
        if (owner.Transform is not RectTransform)
            throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}' needs a UI object (one with a RectTransform).");
        var host = owner.SceneObject.Host;
        _system = host?.GetOrAddSystem<LayoutSystem>();
        _system?.ListenToGraphics(host!);
        Forget();
        _system?.Watch(owner);
    }

    /// <summary>Stops the checks started by <see cref="Start{T}"/>.</summary>
    public void Stop(ILayoutWatched owner)
    {
        _system?.Unwatch(owner);
        _system = null;
    }

    private static int ChildHash(RectTransform rect)
    {
        var hash = rect.ChildCount;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            var child = rect.GetChild(i);
            hash = hash * 31 + child.InstanceId * 2 + (child.SceneObject.ActiveSelf ? 1 : 0);
        }
        return hash;
    }
}
