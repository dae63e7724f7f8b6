using System.Text;
using Fabulor.Expressions;

namespace Fabulor.Scripting;

/// <summary>
/// Text with expressions inside braces ("You have {coins} coins"). A backslash takes the next character literally
/// ("\{", "\}", "\\", "\["), except "\n", which is a line break. Parsed once; <see cref="Render"/> evaluates the
/// expressions each time and allocates only when the text has any. Immutable.
/// </summary>
public sealed class TextTemplate
{
    private readonly object[] _parts;

    private TextTemplate(string source, object[] parts, string? literal)
    {
        Source = source;
        _parts = parts;
        Literal = literal;
    }

    /// <summary>The text as written.</summary>
    public string Source { get; }

    /// <summary>The finished text when there are no expressions; null otherwise.</summary>
    public string? Literal { get; }

    public bool HasExpressions => Literal == null;

    /// <summary>The parsed expressions in order.</summary>
    public IEnumerable<ParsedExpression> Expressions
    {
        get
        {
            foreach (var part in _parts)
            {
                if (part is ParsedExpression e)
                    yield return e;
            }
        }
    }

    /// <summary>Reads the text; throws <see cref="ExpressionException"/> whose position is the 1-based column in <paramref name="text"/>.</summary>
    public static TextTemplate Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.AsSpan().IndexOfAny('\\', '{') < 0)
            return new TextTemplate(text, [text], text);
        var parts = new List<object>();
        var literal = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\\' && i + 1 < text.Length)
            {
                literal.Append(text[i + 1] == 'n' ? '\n' : text[i + 1]);
                i += 2;
                continue;
            }
            if (c != '{')
            {
                literal.Append(c);
                i++;
                continue;
            }
            var close = FindClose(text, i);
            var inner = text.AsSpan(i + 1, close - i - 1);
            if (inner.Trim().IsEmpty)
                throw new ExpressionException(text, i + 1, "expected an expression inside '{}'");
            if (literal.Length > 0)
            {
                parts.Add(literal.ToString());
                literal.Clear();
            }
            parts.Add(ParseInner(text, i + 1, inner.ToString()));
            i = close + 1;
        }
        if (literal.Length > 0 || parts.Count == 0)
            parts.Add(literal.ToString());
        var onlyLiteral = parts.Count == 1 && parts[0] is string s ? s : null;
        return new TextTemplate(text, parts.ToArray(), onlyLiteral);
    }

    public string Render(ExpressionEvaluator evaluator)
    {
        if (Literal != null)
            return Literal;
        ArgumentNullException.ThrowIfNull(evaluator);
        var builder = evaluator.RentBuilder();
        foreach (var part in _parts)
        {
            if (part is string text)
                builder.Append(text);
            else
                builder.Append(evaluator.Evaluate((ParsedExpression)part).ToText());
        }
        return evaluator.ReturnBuilder(builder);
    }

    public override string ToString() => Source;

    // The closing brace, skipping quoted text inside the expression.
    private static int FindClose(string text, int open)
    {
        var quoted = false;
        for (var j = open + 1; j < text.Length; j++)
        {
            var c = text[j];
            if (quoted && c == '\\')
            {
                j++;
                continue;
            }
            if (c == '"')
                quoted = !quoted;
            else if (!quoted && c == '}')
                return j;
        }
        throw new ExpressionException(text, open + 1, "expected '}' to close this '{'");
    }

    private static ParsedExpression ParseInner(string text, int innerStart, string inner)
    {
        try
        {
            return ParsedExpression.Parse(inner);
        }
        catch (ExpressionException e)
        {
            throw new ExpressionException(text, innerStart + e.Position, e.Reason);
        }
    }
}
