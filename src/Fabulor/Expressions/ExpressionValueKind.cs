namespace Fabulor.Expressions;

/// <summary>The kind of an expression's value.</summary>
public enum ExpressionValueKind
{
    Text,
    Integer,
    Decimal,
    Boolean,
}
