/*
 * Defines the ports through which behaviours exchange signals and values. A behaviour fires an
 * output's Call, which runs the handlers that connections added with AddCallback; those handlers
 * then call the wired inputs, and each input runs the callback its behaviour set. Values cross
 * this path as object and get their type back in ValueInput<T>.
 */
using Services.Goals;

namespace Services.CustomLogic;

/// <summary>Stands for the flow sort of port: a bare signal.</summary>
public sealed class Flow
{
    /// <summary>
    /// Private, so no instance can be made outside the class; it serves as the Type that flow ports
    /// report.
    /// </summary>
    private Flow()
    {
    }
}

public abstract class Port
{
    protected Port(string name) => Name = name;

    public string Name { get; }

    public abstract Type Type { get; }
}

public sealed class FlowInput : Port
{
    private Action? _callback;

    public FlowInput(string name)
        : base(name)
    {
    }

    public override Type Type => typeof(Flow);

    /// <summary>
    /// An input holds one callback: setting another replaces it, and null clears it.
    /// </summary>
    public void SetCallBack(Action? action) => _callback = action;

    public void Call() => GuardedEvents.Raise(_callback);
}

/// <summary>An output may feed several connections: each one's handler runs guarded by itself.</summary>
public sealed class FlowOutput : Port
{
    private Action? _callback;

    public FlowOutput(string name)
        : base(name)
    {
    }

    public override Type Type => typeof(Flow);

    public bool HasCallback => _callback != null;

    /// <summary>
    /// Replaces the whole list, dropping handlers that connections added with AddCallback.
    /// </summary>
    public void SetCallback(Action? action) => _callback = action;

    public void AddCallback(Action action) => _callback += action;

    public void Call() => GuardedEvents.Raise(_callback);
}

public abstract class ValueInput : Port
{
    protected ValueInput(string name)
        : base(name)
    {
    }

    /// <summary>The value converted to the port's type (another type throws), handed to the callback guarded.</summary>
    public abstract void Call(object? value);
}

public sealed class ValueInput<T> : ValueInput
{
    private Action<T>? _callback;

    public ValueInput(string name)
        : base(name)
    {
    }

    public override Type Type => typeof(T);

    public void SetCallBack(Action<T>? action) => _callback = action;

    /// <summary>
    /// The cast runs before the guard, so a mismatch throws to the caller. Unboxing needs the exact
    /// type: a boxed int sent to a ValueInput&lt;long&gt; throws, as does null sent to a
    /// ValueInput&lt;int&gt;.
    /// </summary>
    public override void Call(object? value) => GuardedEvents.Raise(_callback, (T)value!);
}

public abstract class ValueOutput : Port
{
    protected ValueOutput(string name)
        : base(name)
    {
    }

    protected Action<object?>? Callback { get; private set; }

    public bool HasCallback => Callback != null;

    public void SetCallback(Action<object?>? action) => Callback = action;

    public void AddCallback(Action<object?> action) => Callback += action;
}

public sealed class ValueOutput<T> : ValueOutput
{
    public ValueOutput(string name)
        : base(name)
    {
    }

    public override Type Type => typeof(T);

    public void Call(T value) => GuardedEvents.Raise(Callback, (object?)value);
}
