/*
 * Supplies the bodies of the functions scripts can call without registering a class. The
 * evaluator's constructor passes itself to AddTo, which registers each body with its allowed
 * argument counts; FindFunction later picks an overload by count, so a body can rely on its
 * minimum being present. Arguments arrive as a slice of a shared array, so bodies index from
 * start, not from zero. Nothing is stored here: the random source, text builder and managers come
 * from the evaluator.
 */
namespace Fabulor.Expressions;

/// <summary>The functions every evaluator knows: Random, Min, Max, Abs, Round, Concat, IsUnlocked, IsSet.</summary>
internal static class BuiltInFunctions
{
    public static void AddTo(ExpressionEvaluator evaluator)
    {
        evaluator.AddFunction(new ExpressionFunction("Random", 2, 2, Random));
        // An upper count of int.MaxValue marks the function variadic, so a registered class may
        // still add a Min with exactly two parameters: the two do not clash, and FindFunction
        // prefers the fixed one.
        evaluator.AddFunction(new ExpressionFunction("Min", 1, int.MaxValue, Min));
        evaluator.AddFunction(new ExpressionFunction("Max", 1, int.MaxValue, Max));
        evaluator.AddFunction(new ExpressionFunction("Abs", 1, 1, Abs));
        evaluator.AddFunction(new ExpressionFunction("Round", 1, 2, Round));
        evaluator.AddFunction(new ExpressionFunction("Concat", 0, int.MaxValue, Concat));
        evaluator.AddFunction(new ExpressionFunction("IsUnlocked", 1, 1, IsUnlocked));
        evaluator.AddFunction(new ExpressionFunction("IsSet", 1, 1, IsSet));
    }

    // A whole number from min to max, both included.
    private static ExpressionValue Random(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call)
    {
        var min = FunctionArguments.ToInt64(args[start], 0, call);
        var max = FunctionArguments.ToInt64(args[start + 1], 1, call);
        if (max < min)
            throw new ExpressionException(call.Source, call.ArgumentPosition(1), $"Random needs max ({max}) >= min ({min})");
        // The upper bound of NextInt64 is exclusive, hence max + 1: Random(1, 6) passes 1 and 7
        // and draws 1 to 6. At long.MaxValue the addition would overflow, so the bound is passed
        // unchanged.
        return ExpressionValue.Integer(max == long.MaxValue ? evaluator.Random.NextInt64(min, max) : evaluator.Random.NextInt64(min, max + 1));
    }

    private static ExpressionValue Min(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call) =>
        Extreme(args, start, count, call, pickLower: true);

    private static ExpressionValue Max(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call) =>
        Extreme(args, start, count, call, pickLower: false);

    private static ExpressionValue Extreme(ExpressionValue[] args, int start, int count, CallNode call, bool pickLower)
    {
        var best = args[start];
        FunctionArguments.ToDouble(best, 0, call);
        for (var i = 1; i < count; i++)
        {
            var v = args[start + i];
            FunctionArguments.ToDouble(v, i, call);
            // Two integers are compared as integers because a double cannot tell neighbouring
            // whole numbers beyond 2^53 apart.
            var lower = v.Kind == ExpressionValueKind.Integer && best.Kind == ExpressionValueKind.Integer
                ? v.AsInteger < best.AsInteger
                : v.AsDecimal < best.AsDecimal;
            var higher = v.Kind == ExpressionValueKind.Integer && best.Kind == ExpressionValueKind.Integer
                ? v.AsInteger > best.AsInteger
                : v.AsDecimal > best.AsDecimal;
            if (pickLower ? lower : higher)
                best = v;
        }
        return best;
    }

    private static ExpressionValue Abs(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call)
    {
        var v = args[start];
        FunctionArguments.ToDouble(v, 0, call);
        if (v.Kind == ExpressionValueKind.Decimal)
            return ExpressionValue.Decimal(Math.Abs(v.AsDecimal));
        // The positive counterpart of long.MinValue does not fit a long, and Math.Abs would throw
        // for it.
        return v.AsInteger == long.MinValue ? throw call.Error("Abs: the number is too large") : ExpressionValue.Integer(Math.Abs(v.AsInteger));
    }

    // Round(x) is a whole number (halves away from zero); Round(x, digits) keeps that many decimals.
    private static ExpressionValue Round(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call)
    {
        var x = FunctionArguments.ToDouble(args[start], 0, call);
        if (count == 1)
        {
            var rounded = Math.Round(x, MidpointRounding.AwayFromZero);
            // NaN needs its own test because both range comparisons are false for it.
            if (double.IsNaN(rounded) || rounded < long.MinValue || rounded > long.MaxValue)
                throw call.Error($"Round: {x} does not fit a whole number");
            return ExpressionValue.Integer((long)rounded);
        }
        var digits = FunctionArguments.ToInt32(args[start + 1], 1, call);
        if (digits is < 0 or > 15)
            throw new ExpressionException(call.Source, call.ArgumentPosition(1), "Round needs 0 to 15 digits");
        // The result stays a decimal even with zero digits: Round(2.5, 0) gives a decimal 3,
        // Round(2.5) an integer 3.
        return ExpressionValue.Decimal(Math.Round(x, digits, MidpointRounding.AwayFromZero));
    }

    private static ExpressionValue Concat(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call)
    {
        if (count == 0)
            return ExpressionValue.Text(string.Empty);
        if (count == 1)
            return ExpressionValue.Text(args[start].ToText());
        // Renting takes the evaluator's builder away until it is returned; if ToText throws in
        // between, the next rental creates a new one.
        var builder = evaluator.RentBuilder();
        for (var i = 0; i < count; i++)
            builder.Append(args[start + i].ToText());
        return ExpressionValue.Text(evaluator.ReturnBuilder(builder));
    }

    private static ExpressionValue IsUnlocked(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call)
    {
        // The manager is looked up on each call because the property can be replaced; a missing
        // one is an error, not false.
        var unlockables = evaluator.Unlockables ?? throw call.Error("IsUnlocked: no unlockable-items manager is available");
        return ExpressionValue.Boolean(unlockables.ItemUnlocked(args[start].ToText()));
    }

    private static ExpressionValue IsSet(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call)
    {
        var variables = evaluator.Variables ?? throw call.Error("IsSet: no variable manager is available");
        // Only null counts as unset, so a variable holding false is set.
        return ExpressionValue.Boolean(variables.GetVariableValue(args[start].ToText()) != null);
    }
}
