/*
 * Converts between ExpressionValue and the .NET types of function parameters and results. The To
 * methods are strict about kinds, apart from text, which accepts any value, and object; on a
 * mismatch they throw an error built by Wrong at the argument's column. The From methods wrap a
 * returned value and do not throw for null.
 */
namespace Fabulor.Expressions;

/// <summary>Argument and result conversions used by compiled function invokers and built-ins; errors point at the argument.</summary>
internal static class FunctionArguments
{
    /// <summary>
    /// The index and call go unused here; they keep the signature in line with the converters that
    /// can fail.
    /// </summary>
    public static string ToText(ExpressionValue value, int index, CallNode call) => value.ToText();

    public static bool ToBoolean(ExpressionValue value, int index, CallNode call) =>
        value.Kind == ExpressionValueKind.Boolean ? value.AsBoolean : throw Wrong(value, index, call, "true or false");

    /// <summary>
    /// A decimal is refused even when it has no fraction, so 6 / 2 does not fit a whole-number
    /// parameter. The range check prevents the cast from cutting off high bits.
    /// </summary>
    public static int ToInt32(ExpressionValue value, int index, CallNode call)
    {
        var number = ToInt64(value, index, call);
        return number is >= int.MinValue and <= int.MaxValue ? (int)number : throw Wrong(value, index, call, "a whole number within the 32-bit range");
    }

    public static long ToInt64(ExpressionValue value, int index, CallNode call) =>
        value.Kind == ExpressionValueKind.Integer ? value.AsInteger : throw Wrong(value, index, call, "a whole number");

    public static float ToSingle(ExpressionValue value, int index, CallNode call) => (float)ToDouble(value, index, call);

    public static double ToDouble(ExpressionValue value, int index, CallNode call) =>
        value.IsNumber ? value.AsDecimal : throw Wrong(value, index, call, "a number");

    /// <summary>
    /// Each kind is boxed as its own type, so a whole number arrives as a long, not an int.
    /// </summary>
    public static object ToObject(ExpressionValue value, int index, CallNode call) => value.Kind switch
    {
        ExpressionValueKind.Text => value.AsText,
        ExpressionValueKind.Integer => value.AsInteger,
        ExpressionValueKind.Decimal => value.AsDecimal,
        _ => value.AsBoolean,
    };

    /// <summary>
    /// Copies count values beginning at slot start into a new array, so the result does not depend
    /// on the argument stack afterwards. A zero or negative count gives an empty array.
    /// </summary>
    public static string[] ToTextArray(ExpressionValue[] args, int start, int count)
    {
        if (count <= 0)
            return [];
        var texts = new string[count];
        for (var i = 0; i < count; i++)
            texts[i] = args[start + i].ToText();
        return texts;
    }

    public static ExpressionValue Nothing() => ExpressionValue.Text(string.Empty);

    /// <summary>
    /// Unlike ExpressionValue.FromText this does not detect numbers: a function returning "3"
    /// yields text, and adding 1 gives 31.
    /// </summary>
    public static ExpressionValue FromText(string? value) => ExpressionValue.Text(value ?? string.Empty);

    public static ExpressionValue FromBoolean(bool value) => ExpressionValue.Boolean(value);

    public static ExpressionValue FromInt32(int value) => ExpressionValue.Integer(value);

    public static ExpressionValue FromInt64(long value) => ExpressionValue.Integer(value);

    /// <summary>
    /// Widening exposes the float's rounding: 0.1f is written as 0.10000000149011612.
    /// </summary>
    public static ExpressionValue FromSingle(float value) => ExpressionValue.Decimal(value);

    public static ExpressionValue FromDouble(double value) => ExpressionValue.Decimal(value);

    /// <summary>
    /// Matches the exact runtime type. Other types, such as short or decimal, become invariant
    /// text, not numbers.
    /// </summary>
    public static ExpressionValue FromObject(object? value) => value switch
    {
        null => ExpressionValue.Text(string.Empty),
        string s => ExpressionValue.Text(s),
        bool b => ExpressionValue.Boolean(b),
        int i => ExpressionValue.Integer(i),
        long l => ExpressionValue.Integer(l),
        float f => ExpressionValue.Decimal(f),
        double d => ExpressionValue.Decimal(d),
        ExpressionValue v => v,
        _ => ExpressionValue.Text(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty),
    };

    /// <summary>
    /// The index is 0-based, hence the + 1 in the message.
    /// </summary>
    private static ExpressionException Wrong(ExpressionValue value, int index, CallNode call, string wanted) =>
        new(call.Source, call.ArgumentPosition(index),
            $"argument {index + 1} of {call.Name} must be {wanted}, not {ExpressionValue.KindName(value.Kind)} ('{value.ToText()}')");
}
