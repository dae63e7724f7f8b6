using System.Globalization;
using System.Text.RegularExpressions;
using Common;
using Platform.Logging;

namespace DB;

/// <summary>
/// A text setting of rows and settings: a localisation key with default format arguments, or a literal text when
/// <see cref="isValue"/> is set. Equal when all three fields are equal (the arguments element by element).
/// </summary>
[Serializable]
public partial struct LocalizedInfo : IEquatable<LocalizedInfo>
{
    /// <summary>A localisation key, or the literal text when <see cref="isValue"/> is set.</summary>
    public string? value;

    /// <summary>Default format arguments, used when a caller gives none.</summary>
    public string[]? args;

    public bool isValue;

    public LocalizedInfo(string? value, bool isValue = false, params string[]? args)
    {
        this.value = value;
        this.isValue = isValue;
        this.args = args;
    }

    /// <summary>Finds the numbered placeholders ({0}, {1}, ...) of a format text.</summary>
    public static Regex ArgsRegex => PlaceholderRegex();

    public static int CountPlaceholders(string? format) =>
        string.IsNullOrEmpty(format) ? 0 : PlaceholderRegex().Count(format);

    /// <summary>
    /// The display text: the localised text of the key, or the literal, formatted with <paramref name="args"/> (or
    /// this setting's own arguments when none are given). A text whose format does not fit its arguments is logged
    /// and shown unformatted rather than breaking the screen that shows it.
    /// </summary>
    public readonly string Localized(params object?[]? args)
    {
        var arguments = args is { Length: > 0 } ? args : OwnArgs();
        if (!isValue)
            return LocalizedText(value, arguments);
        if (arguments.Length == 0 || value == null)
            return value ?? string.Empty;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, value, arguments);
        }
        catch (FormatException)
        {
            Logger.Warning("Localized text format error: " + value);
            return value;
        }
    }

    /// <summary>The literal text or the key itself.</summary>
    public override readonly string ToString() => value ?? string.Empty;

    public readonly bool Equals(LocalizedInfo other)
    {
        if (!string.Equals(value, other.value, StringComparison.Ordinal) || isValue != other.isValue)
            return false;
        if (args == null || other.args == null)
            return args == null && other.args == null;
        if (args.Length != other.args.Length)
            return false;
        for (var i = 0; i < args.Length; i++)
        {
            if (!string.Equals(args[i], other.args[i], StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is LocalizedInfo other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(value, StringComparer.Ordinal);
        if (args != null)
        {
            foreach (var arg in args)
                hash.Add(arg, StringComparer.Ordinal);
        }
        hash.Add(isValue);
        return hash.ToHashCode();
    }

    public static bool operator ==(LocalizedInfo a, LocalizedInfo b) => a.Equals(b);

    public static bool operator !=(LocalizedInfo a, LocalizedInfo b) => !a.Equals(b);

    private readonly object?[] OwnArgs()
    {
        if (args is not { Length: > 0 })
            return [];
        var own = new object?[args.Length];
        Array.Copy(args, own, args.Length);
        return own;
    }

    private static string LocalizedText(string? key, object?[] arguments)
    {
        if (string.IsNullOrEmpty(key))
            return string.Empty;
        try
        {
            return Helpers.GetLocalizedText(key, arguments);
        }
        catch (FormatException)
        {
            Logger.Warning("Localized text format error: " + key);
            return Helpers.GetLocalizedText(key);
        }
    }

    [GeneratedRegex(@"\{(\d+)\}", RegexOptions.CultureInvariant)]
    private static partial Regex PlaceholderRegex();
}
