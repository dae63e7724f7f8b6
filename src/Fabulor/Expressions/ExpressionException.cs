namespace Fabulor.Expressions;

/// <summary>
/// An expression could not be read or evaluated. The message names the expression and the 1-based column
/// (<see cref="Position"/>) of the place at fault, and says what was expected there.
/// </summary>
public sealed class ExpressionException : Exception
{
    public ExpressionException(string expression, int position, string reason)
        : base($"Expression '{expression}' at column {position}: {reason}")
    {
        Expression = expression;
        Position = position;
        Reason = reason;
    }

    public string Expression { get; }

    /// <summary>1-based column within <see cref="Expression"/>.</summary>
    public int Position { get; }

    /// <summary>What went wrong, without the expression and position.</summary>
    public string Reason { get; }
}
