namespace Common;

/// <summary>
/// A process-wide value with a scoped override. The override belongs to the current async flow, so tests that run
/// side by side can each use their own clock or random source without touching the shared one.
/// </summary>
internal sealed class AmbientSource<T>
    where T : class
{
    private readonly AsyncLocal<T?> _override = new();
    private T _shared;

    public AmbientSource(T initial) => _shared = initial;

    public T Current => _override.Value ?? Volatile.Read(ref _shared);

    public T Shared
    {
        get => Volatile.Read(ref _shared);
        set => Volatile.Write(ref _shared, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public IDisposable Use(T source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var scope = new Scope(this, _override.Value);
        _override.Value = source;
        return scope;
    }

    private sealed class Scope(AmbientSource<T> owner, T? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            owner._override.Value = previous;
        }
    }
}
