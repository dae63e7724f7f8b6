namespace UI;

/// <summary>
/// One sorting layer's record shared by its <see cref="UIDynamicOrder"/> components: the live components in creation
/// order and the cached highest order (-1 while unknown, recomputed on demand and never below 0).
/// </summary>
public sealed class OrdersInfo
{
    private int _max = -1;

    public LinkedList<UIDynamicOrder> Items { get; } = new();

    public int Max
    {
        get
        {
            if (_max >= 0)
                return _max;
            var max = 0;
            foreach (var item in Items)
                max = Math.Max(max, item.Order);
            _max = max;
            return _max;
        }
    }

    public void IncMax(int value) => _max = Max + value;

    public void ClearMax() => _max = -1;
}
