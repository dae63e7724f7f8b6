using System.Numerics;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Keeps its children at the same proportional places when its rectangle resizes: each child is measured as a share
/// of the width and height, and a child moved by other code is measured anew late in the frame. Children are
/// anchored to the lower-left corner. A rectangle below 1 unit on either side leaves everything where it is.
/// </summary>
public class SizeProportionalLayout : Component, IRectSizeChanged
{
    private const float MinSize = 1f;
    private const float Moved = 1e-10f;

    [Serializable]
    public class Item
    {
        public RectTransform? transform;
        public Vector3 lastPos;
        public Vector2 proportions;
    }

    private RectTransform? _transform;
    private readonly List<Item> _items = [];

    public IReadOnlyList<Item> Items => _items;

    protected override void Awake() => InitializeItems();

    public void OnRectTransformDimensionsChange() => UpdateItems();

    protected override void LateUpdate()
    {
        CacheTransform();
        if (_items.Count != _transform!.ChildCount)
            InitializeItems();
        else
            UpdateProportions();
    }

    public void CacheTransform() => _transform ??= SceneObject.EnsureRectTransform();

    public void InitializeItems()
    {
        CacheTransform();
        _items.Clear();
        if (!TryGetSize(out var width, out var height))
            return;
        for (var i = 0; i < _transform!.ChildCount; i++)
        {
            if (_transform.GetChild(i) is not RectTransform child)
                continue;
            var position = child.LocalPosition;
            child.AnchorMin = child.AnchorMax = Vector2.Zero;
            child.LocalPosition = position;
            var item = new Item { transform = child };
            SetupProportions(item, position, width, height);
            _items.Add(item);
        }
    }

    public void UpdateItems()
    {
        CacheTransform();
        if (!TryGetSize(out var width, out var height))
            return;
        foreach (var item in _items)
        {
            if (item.transform is { IsDestroyed: false } child)
                child.LocalPosition = new Vector3(width * item.proportions.X, height * item.proportions.Y, 0f);
        }
    }

    public void UpdateProportions()
    {
        CacheTransform();
        if (!TryGetSize(out var width, out var height))
            return;
        foreach (var item in _items)
        {
            if (item.transform is not { IsDestroyed: false } child)
                continue;
            var position = child.LocalPosition;
            if (Vector3.DistanceSquared(position, item.lastPos) >= Moved)
                SetupProportions(item, position, width, height);
        }
    }

    public static void SetupProportions(Item item, Vector3 position, float width, float height)
    {
        item.lastPos = position;
        item.proportions = new Vector2(position.X / width, position.Y / height);
    }

    private bool TryGetSize(out float width, out float height)
    {
        var size = _transform!.Rect.Size;
        width = size.X;
        height = size.Y;
        return width >= MinSize && height >= MinSize;
    }
}
