using System.Globalization;

namespace Fabulor.Expressions;

/// <summary>
/// A value of an expression: text, a whole number (64-bit), a decimal (double) or a boolean. A struct, so numbers
/// and booleans never allocate. <see cref="ToText"/> writes the invariant form that <see cref="FromText"/> reads
/// back to the same kind, which is how values round-trip through script variables.
/// </summary>
public readonly struct ExpressionValue : IEquatable<ExpressionValue>
{
    private readonly string? _text;
    private readonly long _integer;
    private readonly double _decimal;

    private ExpressionValue(ExpressionValueKind kind, string? text, long integer, double @decimal)
    {
        Kind = kind;
        _text = text;
        _integer = integer;
        _decimal = @decimal;
    }

    public ExpressionValueKind Kind { get; }

    public bool IsNumber => Kind is ExpressionValueKind.Integer or ExpressionValueKind.Decimal;

    public static ExpressionValue Text(string text) => new(ExpressionValueKind.Text, text ?? string.Empty, 0, 0);

    public static ExpressionValue Integer(long value) => new(ExpressionValueKind.Integer, null, value, 0);

    public static ExpressionValue Decimal(double value) => new(ExpressionValueKind.Decimal, null, 0, value);

    public static ExpressionValue Boolean(bool value) => new(ExpressionValueKind.Boolean, null, value ? 1 : 0, 0);

    public static ExpressionValue True => Boolean(true);

    public static ExpressionValue False => Boolean(false);

    /// <summary>The text of a text value; throws for other kinds.</summary>
    public string AsText => Kind == ExpressionValueKind.Text ? _text ?? string.Empty : throw WrongKind("text");

    public long AsInteger => Kind == ExpressionValueKind.Integer ? _integer : throw WrongKind("a whole number");

    /// <summary>The number as a double (whole numbers convert).</summary>
    public double AsDecimal => Kind switch
    {
        ExpressionValueKind.Decimal => _decimal,
        ExpressionValueKind.Integer => _integer,
        _ => throw WrongKind("a number"),
    };

    public bool AsBoolean => Kind == ExpressionValueKind.Boolean ? _integer != 0 : throw WrongKind("true or false");

    /// <summary>
    /// Reads a variable's text: "true"/"false" (any case) is a boolean, "-12" a whole number, "3.5" a decimal
    /// (invariant digits only, no spaces or exponents), anything else stays text.
    /// </summary>
    public static ExpressionValue FromText(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Text(string.Empty);
        if (text.Equals("true", StringComparison.OrdinalIgnoreCase))
            return True;
        if (text.Equals("false", StringComparison.OrdinalIgnoreCase))
            return False;
        return NumberShape(text) switch
        {
            ExpressionValueKind.Integer when long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) => Integer(i),
            ExpressionValueKind.Integer or ExpressionValueKind.Decimal when double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var d) => Decimal(d),
            _ => Text(text),
        };
    }

    // Integer for "-?digits", Decimal for "-?digits.digits", Text otherwise.
    private static ExpressionValueKind NumberShape(string text)
    {
        var i = text[0] == '-' ? 1 : 0;
        var digitsBefore = 0;
        while (i < text.Length && char.IsAsciiDigit(text[i]))
        {
            i++;
            digitsBefore++;
        }
        if (digitsBefore == 0)
            return ExpressionValueKind.Text;
        if (i == text.Length)
            return ExpressionValueKind.Integer;
        if (text[i] != '.')
            return ExpressionValueKind.Text;
        i++;
        var digitsAfter = 0;
        while (i < text.Length && char.IsAsciiDigit(text[i]))
        {
            i++;
            digitsAfter++;
        }
        return digitsAfter > 0 && i == text.Length ? ExpressionValueKind.Decimal : ExpressionValueKind.Text;
    }

    /// <summary>Invariant text: "true"/"false", "12", "3.5" (shortest round-trip), or the text itself.</summary>
    public string ToText() => Kind switch
    {
        ExpressionValueKind.Text => _text ?? string.Empty,
        ExpressionValueKind.Integer => _integer.ToString(CultureInfo.InvariantCulture),
        ExpressionValueKind.Decimal => _decimal.ToString("R", CultureInfo.InvariantCulture),
        _ => _integer != 0 ? "true" : "false",
    };

    public override string ToString() => ToText();

    public bool Equals(ExpressionValue other) =>
        Kind == other.Kind && _integer == other._integer && _decimal.Equals(other._decimal) && string.Equals(_text, other._text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ExpressionValue v && Equals(v);

    public override int GetHashCode() => HashCode.Combine(Kind, _text, _integer, _decimal);

    public static bool operator ==(ExpressionValue a, ExpressionValue b) => a.Equals(b);

    public static bool operator !=(ExpressionValue a, ExpressionValue b) => !a.Equals(b);

    internal static string KindName(ExpressionValueKind kind) => kind switch
    {
        ExpressionValueKind.Text => "text",
        ExpressionValueKind.Integer => "a whole number",
        ExpressionValueKind.Decimal => "a decimal number",
        _ => "a boolean",
    };

    private InvalidOperationException WrongKind(string wanted) =>
        new($"The value '{ToText()}' is {KindName(Kind)}, not {wanted}.");
}
