namespace Platform.UI;

/// <summary>
/// A cheap fingerprint of what a layout controller depends on: its children (order, activity), its own size and
/// its parent's size. Comparing it each frame tells when the layout must be rebuilt without allocating.
/// </summary>
internal struct LayoutWatch
{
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
