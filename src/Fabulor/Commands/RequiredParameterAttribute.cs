namespace Fabulor.Commands;

/// <summary>A script line that leaves this parameter out is a parse error naming it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class RequiredParameterAttribute : Attribute
{
}
