namespace Platform;

/// <summary>
/// Components registered for one per-frame hook, kept in a <see cref="SlotList{T}"/>: components may enable and
/// disable others while a pass runs, and each component is called at most once per pass.
/// </summary>
internal sealed class ComponentSlots
{
    private readonly SlotList<Component> _items;

    public ComponentSlots(Func<Component, int> getSlot, Action<Component, int> setSlot) => _items = new SlotList<Component>(getSlot, setSlot);

    public int Count => _items.Count;

    public void Add(Component c) => _items.Add(c);

    public void Remove(Component c) => _items.Remove(c);

    public void Run(Action<Component> call, bool startedOnly = true)
    {
        // A component disabled and enabled again after its call comes back at the end; it waits.
        var count = _items.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c != null && (c.Started || !startedOnly))
                    call(c);
            }
        }
        finally
        {
            _items.EndPass();
        }
    }
}
