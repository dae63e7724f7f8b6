namespace Fabulor.Commands;

/// <summary>A parameter holding a <typeparamref name="T"/>; <see cref="Value"/> is the type's default while unassigned.</summary>
public abstract class CommandParameter<T> : CommandParameter
{
    private T _value = default!;

    protected CommandParameter()
    {
    }

    protected CommandParameter(T value) => Value = value;

    /// <summary>Setting it assigns the parameter (commands built in code use this).</summary>
    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            HasValue = true;
        }
    }

    public T GetValueOrDefault(T fallback) => HasValue ? _value : fallback;

    public void Clear()
    {
        _value = default!;
        HasValue = false;
    }

    public override string ToString() => HasValue ? _value?.ToString() ?? string.Empty : "(unassigned)";
}
