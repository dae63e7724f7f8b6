using Platform;
using Platform.World;

namespace UI;

/// <summary>
/// Sorts the world renderers below its object as one: each renderer draws on the group's layer, at the group's
/// order plus the order it had when the group first took it, so their order among themselves is kept.
/// </summary>
public sealed class SortingGroup : Component
{
    private readonly Dictionary<Renderer2D, int> _ownOrders = new(ReferenceEqualityComparer.Instance);
    private string _sortingLayerName = "Default";
    private int _sortingOrder;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            Apply();
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            Apply();
        }
    }

    /// <summary>Writes the layer and order to the renderers below (also ones added since the last write).</summary>
    public void Apply()
    {
        if (SceneObject.IsTemplate)
            return;
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer2D>(includeInactive: true))
        {
            if (!_ownOrders.TryGetValue(renderer, out var own))
            {
                own = renderer.SortingOrder;
                _ownOrders[renderer] = own;
            }
            renderer.SortingLayerName = _sortingLayerName;
            renderer.SortingOrder = _sortingOrder + own;
        }
    }
}
