namespace Fabulor.Commands;

/// <summary>One entry of a named list: "name.value" gives both, "name" alone gives a null <see cref="Value"/>.</summary>
public readonly record struct NamedString(string Name, string? Value)
{
    public override string ToString() => Value == null ? Name : $"{Name}.{Value}";
}
