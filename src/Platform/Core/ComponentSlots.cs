namespace Platform;

/// <summary>
/// Components registered for one per-frame hook. Removal leaves a hole that is compacted before the next pass,
/// so components may enable and disable others while a pass runs; those added during a pass join from the
/// next one, so each component is called at most once per pass. Passes do not allocate.
/// </summary>
internal sealed class ComponentSlots
{
    private readonly List<Component?> _items = new();
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private int _holes;
    private int _iterating;

    public ComponentSlots(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count - _holes;

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0)
            return;
        _setSlot(c, _items.Count);
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        var slot = _getSlot(c);
        if (slot < 0)
            return;
        _items[slot] = null;
        _setSlot(c, -1);
        _holes++;
    }

    public void Run(Action<Component> call, bool startedOnly = true)
    {
        Compact();
        _iterating++;
        try
        {
            // A component disabled and enabled again after its call comes back at the end; it waits.
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c != null && (c.Started || !startedOnly))
                    call(c);
            }
        }
        finally
        {
            _iterating--;
        }
    }

    private void Compact()
    {
        if (_holes == 0 || _iterating > 0)
            return;
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c == null)
                continue;
            _items[w] = c;
            _setSlot(c, w);
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
