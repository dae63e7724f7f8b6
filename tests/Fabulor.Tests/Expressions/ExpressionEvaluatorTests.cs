/*
 * Pins down the expression language that scripts use: results and their kinds, error positions,
 * nesting limits, conversion of variable text, caching and function registration. Most tests take
 * an evaluator from CreateEvaluator, which holds a fixed set of variables, one unlocked item and
 * the functions of TestFunctions. Evaluation runs in two stages, parsing text into a reusable
 * expression and then evaluating it, and several tests use the stages separately to show which of
 * them does a check. The small classes at the end are inputs for registration, one accepted and
 * the others each breaking one rule.
 */
using Fabulor.Expressions;
using Fabulor.Tests.Scripting;

namespace Fabulor.Tests.Expressions;

public sealed class ExpressionEvaluatorTests
{
    /// <summary>
    /// Some rows fix rules that are easy to break. Division gives a decimal even when it comes out
    /// even, so 8 / 2 is Decimal 4. Plus works from left to right and joins once a side is text:
    /// "a" + 1 + 2 is a12, but 1 + 2 + "a" is 3a. Min and Max keep the kind of the value they pick.
    /// Round takes halves away from zero, so 1.25 becomes 1.3, where rounding to even would give
    /// 1.2.
    /// </summary>
    [Theory]
    [InlineData("42", "Integer 42")]
    [InlineData("2.50", "Decimal 2.5")]
    [InlineData("\"a \\\"b\\\"\"", "Text a \"b\"")]
    [InlineData("TRUE", "Boolean true")]
    [InlineData("1 + 2 * 3", "Integer 7")]
    [InlineData("(1 + 2) * 3", "Integer 9")]
    [InlineData("10 - 4 - 3", "Integer 3")]
    [InlineData("7 / 2", "Decimal 3.5")]
    [InlineData("8 / 2", "Decimal 4")]
    [InlineData("7 % 3", "Integer 1")]
    [InlineData("7.5 % 2", "Decimal 1.5")]
    [InlineData("-2 + 5", "Integer 3")]
    [InlineData("--2", "Integer 2")]
    [InlineData("1 + 0.5", "Decimal 1.5")]
    [InlineData("\"a\" + 1 + 2", "Text a12")]
    [InlineData("1 + 2 + \"a\"", "Text 3a")]
    [InlineData("\"x\" + true", "Text xtrue")]
    [InlineData("2 < 3 and 3 < 2 or true", "Boolean true")]
    [InlineData("true or false and false", "Boolean true")]
    [InlineData("(true or false) and false", "Boolean false")]
    [InlineData("not false && !false", "Boolean true")]
    [InlineData("!(1 == 1) || 2 >= 2", "Boolean true")]
    [InlineData("1 == 1.0", "Boolean true")]
    [InlineData("3 == \"3\"", "Boolean true")]
    [InlineData("true != \"true\"", "Boolean false")]
    [InlineData("\"abc\" < \"abd\"", "Boolean true")]
    [InlineData("2 <= 1.5", "Boolean false")]
    [InlineData("1 + 1 == 2 and 2 * 2 > 3", "Boolean true")]
    [InlineData("coins * 2 + 1", "Integer 11")]
    [InlineData("ratio * 4", "Decimal 2")]
    [InlineData("flag and coins > 4", "Boolean true")]
    [InlineData("name + \" has \" + coins", "Text Kai has 5")]
    [InlineData("padded + \"|\"", "Text  7|")]
    [InlineData("Max(1, 5, 3)", "Integer 5")]
    [InlineData("Max(1, 2.5)", "Decimal 2.5")]
    [InlineData("MIN(2.5, 1)", "Integer 1")]
    [InlineData("Abs(-4) + Abs(-1.5)", "Decimal 5.5")]
    [InlineData("Round(2.5) + Round(-2.5)", "Integer 0")]
    [InlineData("Round(1.25, 1)", "Decimal 1.3")]
    [InlineData("Concat(\"a\", 1, true, 2.5)", "Text a1true2.5")]
    [InlineData("Concat()", "Text ")]
    [InlineData("IsUnlocked(\"door\") and not IsUnlocked(\"gate\")", "Boolean true")]
    [InlineData("IsSet(\"coins\") and !IsSet(\"nothing\")", "Boolean true")]
    [InlineData("Greeting(name)", "Text Hi Kai")]
    [InlineData("Twice(coins) + Twice(1)", "Integer 12")]
    [InlineData("Half(3)", "Decimal 1.5")]
    [InlineData("Join(\"-\", \"a\", 1, true)", "Text a-1-true")]
    [InlineData("Join(\"-\")", "Text ")]
    [InlineData("Flip(flag)", "Boolean false")]
    [InlineData("Describe(1) + Describe(2.5) + Describe(\"x\")", "Text Int64Doublex")]
    [InlineData("Nothing(\"x\") == \"\"", "Boolean true")]
    [InlineData("Pick() + Pick(1) + Pick(1, 2)", "Text 0fixed2")]
    [InlineData("false and Boom()", "Boolean false")]
    [InlineData("true or Boom()", "Boolean true")]
    public void Expressions_evaluate_with_precedence_variables_and_functions(string expression, string expected)
    {
        var evaluator = CreateEvaluator();

        var value = evaluator.Evaluate(expression);

        // The kind is part of the comparison, because Integer 4 and Decimal 4 would print the same
        // digits.
        Assert.Equal(expected, $"{value.Kind} {value.ToText()}");
    }

    /// <summary>
    /// Columns count from 1. Input that ends too soon is reported one past its last character, so
    /// "1 +" fails at 4. Operator faults point at the operator, as in 1 / 0 at 3, and argument
    /// faults at the argument, as in Random(5, 1) at 11.
    /// </summary>
    [Theory]
    [InlineData("", 1, "expected an expression")]
    [InlineData("1 +", 4, "expected a value after this point, found the end of the expression")]
    [InlineData("(1 + 2", 7, "expected ')' to close the '(' at column 1, found the end of the expression")]
    [InlineData("1 = 2", 3, "expected '==' to compare")]
    [InlineData("2 $ 3", 3, "unexpected character '$'")]
    [InlineData("1 2", 3, "expected an operator or the end of the expression, found '2'")]
    [InlineData("1.", 3, "expected digits after the decimal point")]
    [InlineData("12abc", 3, "expected an operator after the number, found 'a'")]
    [InlineData("99999999999999999999", 1, "too large for a whole number")]
    [InlineData("\"abc", 1, "the text starting here has no closing '\"'")]
    [InlineData("Max(1 2)", 7, "expected ',' or ')' in the call of Max, found '2'")]
    [InlineData("and", 1, "expected a value, found the word 'and'")]
    [InlineData("nosuch(1)", 1, "unknown function 'nosuch'")]
    [InlineData("Max()", 1, "Max takes 1 or more arguments, not 0")]
    [InlineData("Round(1, 2, 3)", 1, "Round takes 1 to 2 arguments, not 3")]
    [InlineData("Twice(\"a\")", 7, "argument 1 of Twice must be a whole number, not text ('a')")]
    [InlineData("Twice(1.5)", 7, "argument 1 of Twice must be a whole number, not a decimal number ('1.5')")]
    [InlineData("Twice(3000000000)", 7, "within the 32-bit range")]
    [InlineData("Flip(1, 2)", 1, "Flip takes 1 arguments, not 2")]
    [InlineData("Greeting(1) + Flip(\"yes\")", 20, "argument 1 of Flip must be true or false, not text ('yes')")]
    [InlineData("Boom()", 1, "Boom failed: InvalidOperationException: boom")]
    [InlineData("Random(5, 1)", 11, "Random needs max (1) >= min (5)")]
    [InlineData("1 + true", 3, "'+' needs numbers, not a boolean ('true')")]
    [InlineData("\"a\" * 2", 5, "'*' needs numbers, not text ('a')")]
    [InlineData("missing + 1", 1, "variable 'missing' is not set")]
    [InlineData("1 / 0", 3, "division by zero")]
    [InlineData("5 % 0", 3, "remainder of a division by zero")]
    [InlineData("9223372036854775807 + 1", 21, "too large for a whole number")]
    [InlineData("not 5", 1, "'not' needs true or false, not a whole number ('5')")]
    [InlineData("-name", 1, "'-' needs a number, not text ('Kai')")]
    [InlineData("1 and true", 3, "the left side of 'and' must be true or false")]
    [InlineData("true or (1 == 2) or 3", 1, "")]
    [InlineData("false or 3", 7, "the right side of 'or' must be true or false")]
    [InlineData("\"a\" < 1", 5, "'<' cannot compare text ('a') with a whole number ('1')")]
    public void Errors_name_the_expression_and_the_column_at_fault(string expression, int position, string reason)
    {
        var evaluator = CreateEvaluator();

        // An empty reason marks the row that must succeed. Its left part is already true, so the 3
        // is skipped; in "false or 3" the right side is needed and the same 3 is an error.
        if (reason.Length == 0)
        {
            // Short-circuit: the faulty right side is never reached.
            Assert.True(evaluator.Evaluate(expression).AsBoolean);
            return;
        }
        var error = Assert.Throws<ExpressionException>(() => evaluator.Evaluate(expression));
        Assert.Equal(position, error.Position);
        Assert.Contains(reason, error.Reason);
        Assert.Equal($"Expression '{expression}' at column {position}: {error.Reason}", error.Message);
    }

    // Each case repeats a piece of text; the limit is 64 levels of nesting, in brackets, calls, unary signs or chains.
    [Theory]
    [InlineData("(", "1", ")", 64, null, 0)]
    [InlineData("(", "1", ")", 65, null, 65)]
    [InlineData("(", "1", ")", 50_000, null, 65)]
    [InlineData("Max(", "1", ")", 64, null, 0)]
    [InlineData("Max(", "1", ")", 50_000, null, 257)]
    [InlineData("-", "1", "", 50_000, null, 65)]
    [InlineData("not ", "true", "", 50_000, null, 257)]
    [InlineData("", "1", "", 64, " + 1", 0)]
    [InlineData("", "1", "", 50_000, " + 1", 259)]
    [InlineData("", "true", "", 50_000, " or true", 518)]
    public void Nesting_deeper_than_the_limit_fails_to_parse_at_its_column(string open, string core, string close, int count, string? chain, int column)
    {
        // The error falls on the 65th level. Each "Max(" is four characters long, so the 65th
        // starts at 64 * 4 + 1 = 257. In a chain of " + 1" after a leading 1, the nth plus stands
        // at 4n - 1, which gives 259.
        var text = chain == null
            ? string.Concat(string.Concat(Enumerable.Repeat(open, count)), core, string.Concat(Enumerable.Repeat(close, count)))
            : core + string.Concat(Enumerable.Repeat(chain, count));

        // Column 0 marks text within the limit, which must evaluate to a number or a boolean.
        if (column == 0)
        {
            Assert.NotEqual(ExpressionValueKind.Text, CreateEvaluator().Evaluate(text).Kind);
            return;
        }
        // Calls the parser alone, so the limit has to act before any evaluation. With 50,000
        // levels, unbounded recursion could overflow the stack, which .NET cannot catch and which
        // would end the whole test run.
        var error = Assert.Throws<ExpressionException>(() => ParsedExpression.Parse(text));
        Assert.Equal(column, error.Position);
        Assert.Equal("the expression nests deeper than 64 levels", error.Reason);
    }

    /// <summary>
    /// A number is an optional minus, digits, and perhaps a point with digits on both sides.
    /// Exponents, spaces, commas and a bare point leave the value as text. Numbers lose their
    /// spelling: "007" comes back as 7.
    /// </summary>
    [Theory]
    [InlineData("true", "Boolean true")]
    [InlineData("False", "Boolean false")]
    [InlineData("-12", "Integer -12")]
    [InlineData("007", "Integer 7")]
    [InlineData("3.25", "Decimal 3.25")]
    [InlineData("-0.5", "Decimal -0.5")]
    [InlineData("1e5", "Text 1e5")]
    [InlineData(" 5", "Text  5")]
    [InlineData("5.", "Text 5.")]
    [InlineData(".5", "Text .5")]
    [InlineData("1,5", "Text 1,5")]
    [InlineData("NaN", "Text NaN")]
    [InlineData("", "Text ")]
    public void Variable_text_converts_to_bool_number_or_stays_text(string text, string expected)
    {
        var value = ExpressionValue.FromText(text);

        Assert.Equal(expected, $"{value.Kind} {value.ToText()}");
    }

    [Fact]
    public void Values_round_trip_through_their_text()
    {
        // The sum 0.1 + 0.2 is not exactly 0.3, so the text must carry enough digits to restore
        // it. Text that looks like a number would not survive this trip, since FromText would read
        // it as one.
        foreach (var value in new[] { ExpressionValue.Integer(-3), ExpressionValue.Decimal(0.1 + 0.2), ExpressionValue.True, ExpressionValue.Text("Kai") })
            Assert.Equal(value, ExpressionValue.FromText(value.ToText()));
    }

    [Fact]
    public void Conditions_must_give_a_boolean()
    {
        var evaluator = CreateEvaluator();

        Assert.True(evaluator.EvaluateCondition("coins == 5"));
        // Numbers do not count as true: coins is 5, so this gives 6 and is refused.
        var error = Assert.Throws<ExpressionException>(() => evaluator.EvaluateCondition("coins + 1"));
        Assert.Contains("a condition must be true or false, but this gives a whole number ('6')", error.Message);
    }

    [Fact]
    public void Random_draws_whole_numbers_from_min_to_max_inclusive()
    {
        // The fixed seed makes the draws repeatable. Comparing the whole set shows that both
        // bounds can be drawn and nothing outside them is.
        var evaluator = new ExpressionEvaluator(random: new Random(7));
        var seen = new HashSet<long>();

        for (var i = 0; i < 200; i++)
            seen.Add(evaluator.Evaluate("Random(1, 3)").AsInteger);

        Assert.Equal(new long[] { 1, 2, 3 }, seen.Order());
        Assert.Equal(4, evaluator.Evaluate("Random(4, 4)").AsInteger);
    }

    [Fact]
    public void Parsed_expressions_are_cached_per_text()
    {
        var evaluator = CreateEvaluator();

        Assert.Same(evaluator.Parse("coins + 1"), evaluator.Parse("coins + 1"));
        // The cache goes by exact text, so a difference in spaces alone makes a separate entry.
        Assert.NotSame(evaluator.Parse("coins + 1"), evaluator.Parse("coins+1"));
    }

    [Fact]
    public void Evaluating_numbers_booleans_and_function_calls_allocates_nothing()
    {
        var evaluator = CreateEvaluator();
        // Each part is true, so nothing is skipped: 5 * 2 + Max(10, 3) is 20, which is above 10,
        // and the flag, Flip(false) and the unlocked door all hold.
        var expression = evaluator.Parse("coins * 2 + Max(Twice(coins), 3) > 10 and flag and Flip(false) and IsUnlocked(\"door\")");
        // This first run takes any one-time allocations out of the measurement below.
        Assert.True(evaluator.EvaluateCondition(expression));

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            evaluator.EvaluateCondition(expression);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_function_registered_later_is_found_by_an_expression_parsed_earlier()
    {
        var evaluator = new ExpressionEvaluator();
        // Parsing accepts an unknown name, and the lookup happens on evaluation. The failed
        // attempt must not stick to the parsed expression, which is used again after registration.
        var expression = evaluator.Parse("Twice(2)");
        Assert.Throws<ExpressionException>(() => evaluator.Evaluate(expression));

        evaluator.RegisterFunctions(typeof(TestFunctions));
        // Registering the same class again must not count as a clash with itself.
        evaluator.RegisterFunctions(typeof(TestFunctions));

        Assert.Equal(4, evaluator.Evaluate(expression).AsInteger);
        Assert.True(evaluator.HasFunction("twice"));
    }

    /// <summary>
    /// The error text must say which rule was broken, so each row pairs a class with its own
    /// message.
    /// </summary>
    [Theory]
    [InlineData(typeof(UnmarkedFunctions), "is not marked [ExpressionFunctions]")]
    [InlineData(typeof(NotStaticFunctions), "must be a static class")]
    [InlineData(typeof(BadParameterFunctions), "parameter 'values' is List`1")]
    [InlineData(typeof(BadReturnFunctions), "returns DateTime")]
    [InlineData(typeof(ClashingFunctions), "both take 1 arguments")]
    [InlineData(typeof(BuiltInClashFunctions), "clashes with built-in")]
    public void Registration_refuses_classes_scripts_could_not_call(Type type, string message)
    {
        var evaluator = new ExpressionEvaluator();

        var error = Assert.Throws<ArgumentException>(() => evaluator.RegisterFunctions(type));

        Assert.Contains(message, error.Message);
        // Each refused class also has a valid Fine method. Its absence shows that registration
        // adds all of a class or nothing.
        Assert.False(evaluator.HasFunction("Fine"));
    }

    /// <summary>
    /// Variables are stored as text and get their kind when read: "5" is an integer, "0.5" a
    /// decimal, "true" a boolean. The leading space keeps " 7" as text.
    /// </summary>
    private static ExpressionEvaluator CreateEvaluator()
    {
        var variables = new InMemoryVariables();
        variables.SetVariableValue("coins", "5");
        variables.SetVariableValue("ratio", "0.5");
        variables.SetVariableValue("flag", "true");
        variables.SetVariableValue("name", "Kai");
        variables.SetVariableValue("padded", " 7");
        var unlockables = new InMemoryUnlockables();
        unlockables.UnlockItem("door");
        var evaluator = new ExpressionEvaluator(variables, unlockables);
        evaluator.RegisterFunctions(typeof(TestFunctions));
        return evaluator;
    }

    [ExpressionFunctions]
    public static class TestFunctions
    {
        /// <summary>
        /// A text parameter also takes other kinds: Greeting(1) passes in the error rows, where
        /// only the Flip call after it fails.
        /// </summary>
        public static string Greeting(string name) => "Hi " + name;

        /// <summary>
        /// The language counts in 64 bits but this parameter has 32, so 3000000000 is refused
        /// instead of being cut down.
        /// </summary>
        public static int Twice(int value) => value * 2;

        public static float Half(float value) => value / 2;

        public static string Join(string separator, params string[] parts) => string.Join(separator, parts);

        public static bool Flip(bool value) => !value;

        /// <summary>
        /// An object parameter receives the value as the evaluator holds it, so 1 arrives as Int64
        /// and 2.5 as Double.
        /// </summary>
        public static string Describe(object value) => value is string s ? s : value.GetType().Name;

        /// <summary>
        /// A call to a void function gives empty text, which is how it can be compared with "".
        /// </summary>
        public static void Nothing(string ignored)
        {
        }

        public static string Pick() => "0";

        /// <summary>
        /// With one argument both this and the params overload fit, and the fixed one must win:
        /// Pick(1) gives "fixed", while Pick(1, 2) falls to params and gives "2".
        /// </summary>
        public static string Pick(long value) => "fixed";

        public static string Pick(params string[] values) => values.Length.ToString();

        /// <summary>
        /// Shows that an exception is wrapped with the function's name, and that a skipped operand
        /// is never called.
        /// </summary>
        public static bool Boom() => throw new InvalidOperationException("boom");
    }

    public static class UnmarkedFunctions
    {
        public static int Fine() => 1;
    }

    /// <summary>
    /// Only the missing static keyword is wrong here; the attribute is present and the method is
    /// static.
    /// </summary>
    [ExpressionFunctions]
    public sealed class NotStaticFunctions
    {
        public static int Fine() => 1;
    }

    [ExpressionFunctions]
    public static class BadParameterFunctions
    {
        public static int Fine() => 1;

        public static int Sum(List<int> values) => values.Count;
    }

    [ExpressionFunctions]
    public static class BadReturnFunctions
    {
        public static int Fine() => 1;

        public static DateTime Now() => DateTime.Now;
    }

    [ExpressionFunctions]
    public static class ClashingFunctions
    {
        public static int Fine() => 1;

        /// <summary>
        /// Overloads are told apart by the number of arguments, not by type, so two that take one
        /// argument each cannot coexist.
        /// </summary>
        public static int Twice(int value) => value * 2;

        public static int Twice(string value) => value.Length * 2;
    }

    [ExpressionFunctions]
    public static class BuiltInClashFunctions
    {
        public static int Fine() => 1;

        /// <summary>
        /// Abs is already built in, and a registered class may not replace it.
        /// </summary>
        public static int Abs(int value) => value;
    }
}
