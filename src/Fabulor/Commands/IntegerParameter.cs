/*
 * Turns written text into an int by unquoting and parsing it, so "\"12\"" and "12" both give 12.
 */
using System.Globalization;

namespace Fabulor.Commands;

/// <summary>A whole number (32-bit), written with invariant digits and an optional '-'.</summary>
public sealed class IntegerParameter : CommandParameter<int>
{
    public IntegerParameter()
    {
    }

    public IntegerParameter(int value)
        : base(value)
    {
    }

    internal override string KindDescription => "a whole number";

    internal override string? TryAssign(ReadOnlySpan<char> written)
    {
        var error = ParameterText.Unquote(written, out var text);
        if (error != null)
            return error;
        // Fails for "1.5", for empty text and for numbers outside the int range such as
        // 3000000000, all with this message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return $"expected a whole number, found '{text}'";
        // Set only after a successful parse, because the setter also turns HasValue on.
        Value = value;
        return null;
    }

    public static implicit operator int(IntegerParameter p) => p.Value;

    public static implicit operator IntegerParameter(int value) => new(value);
}
