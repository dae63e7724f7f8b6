using System.Text.RegularExpressions;

namespace DB;

/// <summary>The rule for row ids: 3 to 50 characters, each a Latin letter, a digit, '-', '_' or '.'.</summary>
public static partial class DbIds
{
    public const string Pattern = "^[a-zA-Z0-9\\-_.]{3,50}$";

    public static Regex Regex => IdRegex();

    /// <summary>False for a null or empty id.</summary>
    public static bool IsValid(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return false;
        // '$' also matches before a final line break; the whole text must match.
        var match = IdRegex().Match(id);
        return match.Success && match.Length == id.Length;
    }

    [GeneratedRegex(Pattern, RegexOptions.CultureInvariant)]
    private static partial Regex IdRegex();
}
