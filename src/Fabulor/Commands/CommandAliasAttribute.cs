namespace Fabulor.Commands;

/// <summary>The name scripts use for the command besides its class name (without a "Command" suffix); compared ignoring case.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class CommandAliasAttribute : Attribute
{
    public CommandAliasAttribute(string alias) => Alias = alias;

    public string Alias { get; }
}
