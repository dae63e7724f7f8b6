namespace Fabulor.Commands;

/// <summary>Marks the parameter written right after the command name without a key; a command has at most one.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class NamelessParameterAttribute : Attribute
{
}
