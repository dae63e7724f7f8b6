namespace Platform;

/// <summary>
/// Items that keep their own index (their slot) for removal in constant time. Removal leaves a hole that is closed
/// before the next pass, so items may be added and removed while a pass runs: a pass walks the items present when
/// it began, removed ones read as null, and those added during it wait for the next pass. Passes do not allocate.
/// </summary>
internal sealed class SlotList<T>
    where T : class
{
    private readonly List<T?> _items = new();
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;
    private int _holes;
    private int _passes;

    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    /// <summary>Items held, holes not counted.</summary>
    public int Count => _items.Count - _holes;

    /// <summary>Slots in use, holes included: the bound for walking the list outside a pass.</summary>
    public int Length => _items.Count;

    public int Capacity
    {
        get => _items.Capacity;
        set => _items.Capacity = value;
    }

    /// <summary>The item in <paramref name="slot"/>, or null for a hole.</summary>
    public T? this[int slot] => _items[slot];

    public void Add(T item)
    {
        if (_getSlot(item) >= 0)
            return;
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = _getSlot(item);
        if (slot < 0)
            return;
        _items[slot] = null;
        _setSlot(item, -1);
        _holes++;
    }

    /// <summary>Starts a pass and answers how many slots it walks; pair with <see cref="EndPass"/>.</summary>
    public int BeginPass()
    {
        Compact();
        _passes++;
        return _items.Count;
    }

    public void EndPass() => _passes--;

    private void Compact()
    {
        if (_holes == 0 || _passes > 0)
            return;
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item == null)
                continue;
            _items[w] = item;
            _setSlot(item, w);
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
