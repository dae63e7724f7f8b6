namespace Common;

/// <summary>A global event argument carrying one typed value.</summary>
public class GenericArgs<T> : GlobalEventArgs
{
    public T Value;

    public GenericArgs(T value) => Value = value;
}
