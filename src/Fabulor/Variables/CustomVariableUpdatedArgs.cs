namespace Fabulor;

/// <summary>A variable changed: its name, the new value (null when reset) and the one before.</summary>
public sealed record CustomVariableUpdatedArgs(string Name, string? Value, string? InitialValue);
