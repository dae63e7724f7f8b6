namespace Fabulor;

/// <summary>A script variable's name and text value.</summary>
public readonly record struct CustomVariable(string Name, string Value)
{
    public const string GlobalPrefix = "G_";

    public bool IsGlobal => IsGlobalName(Name);

    public static bool IsGlobalName(string name) => name.StartsWith(GlobalPrefix, StringComparison.OrdinalIgnoreCase);
}
