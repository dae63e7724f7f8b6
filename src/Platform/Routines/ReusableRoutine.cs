using System.Collections;

namespace Platform.Routines;

/// <summary>
/// A routine body written as a class so that it can run again: one taken with <see cref="Component.SpareRoutine{T}"/>
/// and started with <see cref="Component.StartDetachedRoutine"/> goes back to the host when its routine ends, however
/// it ends, once no queue of the host holds the routine; <see cref="Clear"/> is called then, and the body is handed
/// out again later. Whoever took it must not keep it after starting it.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    /// <summary>Forgets what the last run held (its owner, its objects), so that a kept body holds nothing alive.</summary>
    protected virtual void Clear() => Current = null;

    internal void Forget() => Clear();

    public void Reset() => throw new NotSupportedException("A reusable routine is set up again by whoever takes it.");
}
