using System.Collections;
using Platform.Routines;

namespace Kestrun.GameCore;

/// <summary>
/// Steps a routine with its nested routines inline, so that whoever iterates it sees every value yielded at any
/// depth (the play loop reads the modes asked for; the reaction queue reads the results). Wait objects that are
/// themselves enumerators are leaf values, as the frame loop treats them.
/// </summary>
public sealed class NestedRoutine : IEnumerator
{
    private readonly List<IEnumerator> _stack = new(4);

    public NestedRoutine(IEnumerator body) => _stack.Add(body);

    /// <summary>Drops what is left of the routine and runs <paramref name="body"/> in its place.</summary>
    public void Restart(IEnumerator body)
    {
        _stack.Clear();
        _stack.Add(body);
        Current = null;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        while (_stack.Count > 0)
        {
            var top = _stack[^1];
            if (!top.MoveNext())
            {
                _stack.RemoveAt(_stack.Count - 1);
                continue;
            }
            var value = top.Current;
            if (value is IEnumerator nested && value is not CustomYieldInstruction)
            {
                _stack.Add(nested);
                continue;
            }
            Current = value;
            return true;
        }
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException("A nested routine runs once.");
}
