using System.Collections;

namespace Kestrun.GameCore;

/// <summary>
/// A step that yields at most one value, made again for every use: the mode steps that only decide the next mode
/// hand one of these to the play loop instead of an iterator of their own. Its owner uses it for one step at a time;
/// the loop drops a step before it asks for the next one.
/// </summary>
public sealed class StepValue : IEnumerator
{
    /// <summary>A step with nothing to yield; shared, as it holds no state.</summary>
    public static readonly IEnumerator None = new StepValue();

    private bool _pending;

    public object? Current { get; private set; }

    /// <summary>Yields <paramref name="value"/> once, then ends.</summary>
    public StepValue Of(object? value)
    {
        Current = value;
        _pending = true;
        return this;
    }

    public bool MoveNext()
    {
        if (!_pending)
            return false;
        _pending = false;
        return true;
    }

    public void Reset() => throw new NotSupportedException("A step is set up again with Of.");
}
