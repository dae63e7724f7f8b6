namespace Fabulor.Expressions;

/// <summary>
/// An expression read once and evaluated any number of times. Immutable after parsing, so one instance is shared by
/// every evaluation (scripts keep theirs; <see cref="ExpressionEvaluator.Parse"/> caches by text).
/// </summary>
public sealed class ParsedExpression
{
    internal ParsedExpression(string text, ExpressionNode root)
    {
        Text = text;
        Root = root;
    }

    /// <summary>The expression as written.</summary>
    public string Text { get; }

    internal ExpressionNode Root { get; }

    /// <summary>Reads <paramref name="text"/>; throws <see cref="ExpressionException"/> naming the column at fault.</summary>
    public static ParsedExpression Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new ParsedExpression(text, new ExpressionParser(text).ParseAll());
    }

    public override string ToString() => Text;
}
