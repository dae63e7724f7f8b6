using Platform;
using Platform.Logging;
using Platform.UI;

namespace UI;

/// <summary>
/// Owns a window's sorting order within a named sorting layer. All components of a layer share its record, so a window
/// that is raised goes above every window of its layer that is up, and goes back to its default order when freed.
/// The records belong to the running game (one set per host). A component with an empty layer name joins no layer:
/// its raises only re-apply its order and its free only resets it. Main thread only.
/// </summary>
public class UIDynamicOrder : Component
{
    /// <summary>The sorting layer written to the target and the key of the shared record.</summary>
    public string layerName = "UI";

    /// <summary>The order at creation and after a free.</summary>
    public int defaultOrder;

    /// <summary>How far above the layer's highest order a raise goes; 0 keeps the order unless a raise is forced.</summary>
    public uint orderIncStep;

    public ETargetType targetType = ETargetType.Canvas;

    private LinkedListNode<UIDynamicOrder>? _node;
    private OrdersInfo? _ordersInfo;
    private int _order;
    private Canvas? _canvas;
    private SortingGroup? _sortingGroup;

    /// <summary>The layer records of the game running on this thread.</summary>
    public static Dictionary<string, OrdersInfo> ItemsMap => OrderLayers.Of(GameHost.Require()).Map;

    /// <summary>The current order.</summary>
    public int Order => _order;

    /// <summary>Raises above the layer's highest order by <paramref name="value"/>; nothing when already above it.</summary>
    public void MoveToTop(uint value)
    {
        if (_ordersInfo == null)
        {
            ApplyToTarget();
            return;
        }
        var max = _ordersInfo.Max;
        if (_order > max)
            return;
        _ordersInfo.IncMax((int)value);
        _order = _ordersInfo.Max;
        ApplyToTarget();
    }

    /// <summary>Raises by the own step; with step 0 by 1 when forced, else only re-applies the current order.</summary>
    public void MoveToTop(bool force)
    {
        if (orderIncStep > 0)
            MoveToTop(orderIncStep);
        else if (force)
            MoveToTop(1u);
        else
            ApplyToTarget();
    }

    /// <summary>Steps the order up from its own value when it is not above <paramref name="other"/>'s (same layer only).</summary>
    public void MoveToTop(UIDynamicOrder? other)
    {
        if (other == null || ReferenceEquals(other, this) || !string.Equals(other.layerName, layerName, StringComparison.Ordinal))
            return;
        if (_order > other._order)
            return;
        _order += (int)Math.Max(1u, orderIncStep);
        if (_ordersInfo != null && _order > _ordersInfo.Max)
            _ordersInfo.ClearMax();
        ApplyToTarget();
    }

    /// <summary>Back to the default order; the target keeps its last order until the next apply.</summary>
    public void Free()
    {
        if (orderIncStep == 0)
            return;
        if (_ordersInfo != null && _order == _ordersInfo.Max)
            _ordersInfo.ClearMax();
        _order = defaultOrder;
    }

    public void ApplyDefaults()
    {
        if (orderIncStep == 0)
        {
            ApplyToTarget();
            return;
        }
        var order = _order;
        _order = defaultOrder;
        ApplyToTarget();
        _order = order;
    }

    public void ApplyToTarget()
    {
        switch (targetType)
        {
            case ETargetType.Canvas:
                ApplyOrderForCanvas();
                break;
            case ETargetType.SortingGroup:
                ApplyOrderForSortingGroup();
                break;
        }
    }

    public void ApplyOrderForCanvas()
    {
        _canvas ??= GetComponent<Canvas>();
        if (_canvas == null)
        {
            Logger.Error("Canvas is null");
            return;
        }
        if (_canvas.RenderMode == RenderMode.WorldSpace)
            return;
        _canvas.SortingLayerName = layerName;
        _canvas.SortingOrder = _order;
    }

    public void ApplyOrderForSortingGroup()
    {
        _sortingGroup ??= GetComponent<SortingGroup>();
        if (_sortingGroup == null)
        {
            Logger.Error("SortingGroup is null");
            return;
        }
        _sortingGroup.SortingLayerName = layerName;
        _sortingGroup.SortingOrder = _order;
    }

    public void AddItem()
    {
        if (string.IsNullOrEmpty(layerName))
        {
            Logger.Error("Layer name is null");
            return;
        }
        var map = OrderLayers.Of(SceneObject.Host!).Map;
        if (!map.TryGetValue(layerName, out var info))
        {
            info = new OrdersInfo();
            map[layerName] = info;
        }
        _node = info.Items.AddLast(this);
        _ordersInfo = info;
        info.ClearMax();
    }

    public void RemoveItem()
    {
        if (string.IsNullOrEmpty(layerName))
        {
            Logger.Error("Layer name is null");
            return;
        }
        var host = SceneObject.Host;
        if (host == null || !OrderLayers.Of(host).Map.TryGetValue(layerName, out var info))
            return;
        if (_node != null && _node.List == info.Items)
            info.Items.Remove(_node);
        _node = null;
        _ordersInfo = null;
        info.ClearMax();
    }

    protected override void Awake()
    {
        AddItem();
        _order = defaultOrder;
    }

    protected override void OnDestroy() => RemoveItem();
}
