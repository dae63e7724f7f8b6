namespace Fabulor.Expressions;

/// <summary>
/// Marks a static class whose public static methods scripts may call by name. The mark alone does nothing: the
/// class is made callable only by <see cref="ExpressionEvaluator.RegisterFunctions(Type)"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class ExpressionFunctionsAttribute : Attribute
{
}
