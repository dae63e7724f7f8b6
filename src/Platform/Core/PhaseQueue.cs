namespace Platform;

/// <summary>
/// Work waiting for a phase of the frame. A pass takes what was queued before it: items added while the pass runs,
/// including items put back because they are not ready, wait for the next pass, so a pass always ends. A pass
/// started from inside a pass does nothing. Passes do not allocate.
/// </summary>
internal sealed class PhaseQueue<T>
{
    private List<T> _queued = new();
    private List<T> _taken = new();
    private bool _running;

    /// <summary>Items waiting for the next pass (not counting those of a pass in progress).</summary>
    public int Count => _queued.Count;

    public void Add(T item) => _queued.Add(item);

    /// <summary>Calls <paramref name="step"/> with <paramref name="state"/> on each item queued before this call.</summary>
    public void Run<TState>(TState state, Action<TState, T> step)
    {
        if (_running || _queued.Count == 0)
            return;
        _running = true;
        (_queued, _taken) = (_taken, _queued);
        try
        {
            for (var i = 0; i < _taken.Count; i++)
                step(state, _taken[i]);
        }
        finally
        {
            _taken.Clear();
            _running = false;
        }
    }

    /// <summary>Hands every waiting item to <paramref name="drop"/> and forgets them all.</summary>
    public void Drain<TState>(TState state, Action<TState, T> drop)
    {
        for (var i = 0; i < _queued.Count; i++)
            drop(state, _queued[i]);
        _queued.Clear();
    }
}
