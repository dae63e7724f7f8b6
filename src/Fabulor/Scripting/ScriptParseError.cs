namespace Fabulor.Scripting;

/// <summary>A line that could not be read: where (1-based line and column) and what was expected there.</summary>
public sealed record ScriptParseError(string ScriptName, int LineNumber, int Column, string Message)
{
    public override string ToString() => $"Script '{ScriptName}' line {LineNumber}, column {Column}: {Message}";
}
