namespace Platform;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null and converts to false,
/// so callers that keep references can test them the same way as absent ones. <see cref="InstanceId"/> is unique
/// within the process, across hosts and threads.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public int InstanceId { get; private set; }

    /// <summary>A kept copy handed out again: alive, with a new id as a fresh copy would have.</summary>
    internal void Renew()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
        IsDestroyed = false;
    }

    /// <summary>True once the object was destroyed (after the deferred destroy ran, or at once for an immediate one).</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aAlive = IsAlive(a);
        var bAlive = IsAlive(b);
        if (aAlive != bAlive)
            return false;
        return !aAlive || ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;
}
