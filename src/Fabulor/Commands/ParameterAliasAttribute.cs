namespace Fabulor.Commands;

/// <summary>
/// The name scripts write for a parameter field besides the field's own name (both compared ignoring case);
/// an empty alias makes the parameter the nameless one.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class ParameterAliasAttribute : Attribute
{
    public ParameterAliasAttribute(string alias) => Alias = alias;

    public string Alias { get; }
}
