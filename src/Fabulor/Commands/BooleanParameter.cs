/*
 * Reads a script's true or false, after unquoting, into a typed parameter, and converts to and
 * from bool so that code can use plain values.
 */
namespace Fabulor.Commands;

/// <summary>true or false (any case).</summary>
public sealed class BooleanParameter : CommandParameter<bool>
{
    public BooleanParameter()
    {
    }

    public BooleanParameter(bool value)
        : base(value)
    {
    }

    internal override string KindDescription => "true or false";

    /// <summary>
    /// Returns null on success, else the error text; Value is set only after a match, so refused
    /// text leaves it unchanged.
    /// </summary>
    internal override string? TryAssign(ReadOnlySpan<char> written)
    {
        var error = ParameterText.Unquote(written, out var text);
        if (error != null)
            return error;
        if (text.Equals("true", StringComparison.OrdinalIgnoreCase))
            Value = true;
        else if (text.Equals("false", StringComparison.OrdinalIgnoreCase))
            Value = false;
        else
            return $"expected true or false, found '{text}'";
        return null;
    }

    public static implicit operator bool(BooleanParameter p) => p.Value;

    public static implicit operator BooleanParameter(bool value) => new(value);
}
