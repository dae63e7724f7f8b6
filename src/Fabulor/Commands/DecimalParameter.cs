/*
 * Turns written text into a float by unquoting it and then parsing it independently of culture,
 * handing any failure back as a message.
 */
using System.Globalization;

namespace Fabulor.Commands;

/// <summary>A decimal number written with a '.' ("1.5", "-2", ".25").</summary>
public sealed class DecimalParameter : CommandParameter<float>
{
    public DecimalParameter()
    {
    }

    public DecimalParameter(float value)
        : base(value)
    {
    }

    internal override string KindDescription => "a decimal number";

    internal override string? TryAssign(ReadOnlySpan<char> written)
    {
        var error = ParameterText.Unquote(written, out var text);
        if (error != null)
            return error;
        // The styles leave out group separators and exponents, so "1,5", "1e3" and empty text are
        // refused on every machine.
        if (!float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value))
            return $"expected a decimal number such as 1.5, found '{text}'";
        Value = value;
        return null;
    }

    /// <summary>
    /// Gives 0 while unassigned; GetValueOrDefault lets a command choose another fallback.
    /// </summary>
    public static implicit operator float(DecimalParameter p) => p.Value;

    public static implicit operator DecimalParameter(float value) => new(value);
}
