/*
 * Turns a parsed expression tree into a value: Evaluate on the root asks its children for the
 * values it needs and combines them, so evaluation is a depth-first walk on the C# stack. The
 * ExpressionEvaluator passed down supplies what the tree does not hold: variables, registered
 * functions and the argument stack used by calls. Operands are fixed at construction, so a tree
 * can be evaluated repeatedly; only CallNode changes later, by caching the function it found.
 * Depth is computed in the constructors, which lets the parser refuse a tree before it is ever
 * evaluated.
 */
namespace Fabulor.Expressions;

/// <summary>A node of a parsed expression; <see cref="Position"/> is its 1-based column in <see cref="Source"/>.</summary>
internal abstract class ExpressionNode
{
    protected ExpressionNode(string source, int position)
    {
        Source = source;
        Position = position;
    }

    public string Source { get; }

    public int Position { get; }

    /// <summary>Operators from this node down to its deepest leaf (a leaf is 0); evaluation recurses this deep.</summary>
    public int Depth { get; protected init; }

    public abstract ExpressionValue Evaluate(ExpressionEvaluator evaluator);

    /// <summary>
    /// Builds the exception without throwing it, so callers write 'throw Error(...)', also inside
    /// conditional and switch expressions. The column is this node's own, which for an operator is
    /// the operator sign rather than its left operand.
    /// </summary>
    public ExpressionException Error(string reason) => new(Source, Position, reason);
}

internal sealed class LiteralNode : ExpressionNode
{
    private readonly ExpressionValue _value;

    public LiteralNode(string source, int position, ExpressionValue value)
        : base(source, position) => _value = value;

    public override ExpressionValue Evaluate(ExpressionEvaluator evaluator) => _value;
}

internal sealed class VariableNode : ExpressionNode
{
    public VariableNode(string source, int position, string name)
        : base(source, position) => Name = name;

    public string Name { get; }

    public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
    {
        // The manager is looked up at evaluation, so an expression with variables parses without
        // one and fails only when such a node is reached.
        var variables = evaluator.Variables ?? throw Error($"cannot read variable '{Name}': no variable manager is available");
        var value = variables.GetVariableValue(Name);
        if (value == null)
            throw Error($"variable '{Name}' is not set (IsSet(\"{Name}\") tests for it)");
        // The kind comes from the stored text: with x holding 12, x + 1 is the number 13, whereas
        // the quoted literal "12" + 1 is the text 121.
        return ExpressionValue.FromText(value);
    }
}

internal sealed class UnaryNode : ExpressionNode
{
    private readonly bool _negate;
    private readonly ExpressionNode _operand;

    public UnaryNode(string source, int position, bool negate, ExpressionNode operand)
        : base(source, position)
    {
        _negate = negate;
        _operand = operand;
        Depth = operand.Depth + 1;
    }

    public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
    {
        var value = _operand.Evaluate(evaluator);
        if (!_negate)
        {
            // Only a real boolean can be inverted; 0 or an empty text is an error, not false.
            return value.Kind == ExpressionValueKind.Boolean
                ? ExpressionValue.Boolean(!value.AsBoolean)
                : throw Error($"'not' needs true or false, not {ExpressionValue.KindName(value.Kind)} ('{value.ToText()}')");
        }
        // Arm order matters. Negating long.MinValue has no 64-bit result and would wrap back to
        // itself, so the guarded arm lets it fall through to the second Integer arm, which reports
        // it.
        return value.Kind switch
        {
            ExpressionValueKind.Integer when value.AsInteger != long.MinValue => ExpressionValue.Integer(-value.AsInteger),
            ExpressionValueKind.Decimal => ExpressionValue.Decimal(-value.AsDecimal),
            ExpressionValueKind.Integer => throw Error("the number is too large to negate"),
            _ => throw Error($"'-' needs a number, not {ExpressionValue.KindName(value.Kind)} ('{value.ToText()}')"),
        };
    }
}

internal sealed class LogicalNode : ExpressionNode
{
    private readonly bool _isAnd;
    private readonly ExpressionNode _left;
    private readonly ExpressionNode _right;

    public LogicalNode(string source, int position, bool isAnd, ExpressionNode left, ExpressionNode right)
        : base(source, position)
    {
        _isAnd = isAnd;
        _left = left;
        _right = right;
        Depth = Math.Max(left.Depth, right.Depth) + 1;
    }

    public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
    {
        var left = Test(_left.Evaluate(evaluator), "left");
        // Short circuit: a left side of false settles 'and', and true settles 'or', so the right
        // side is neither evaluated nor checked for its kind. This lets IsSet("x") and x > 3 run
        // when x is not set.
        if (left != _isAnd)
            return ExpressionValue.Boolean(left);
        return ExpressionValue.Boolean(Test(_right.Evaluate(evaluator), "right"));
    }

    private bool Test(ExpressionValue value, string side) =>
        value.Kind == ExpressionValueKind.Boolean
            ? value.AsBoolean
            : throw Error($"the {side} side of '{(_isAnd ? "and" : "or")}' must be true or false, not {ExpressionValue.KindName(value.Kind)} ('{value.ToText()}')");
}

internal enum BinaryOperator
{
    Add,
    Subtract,
    Multiply,
    Divide,
    Remainder,
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
}

internal sealed class BinaryNode : ExpressionNode
{
    private readonly BinaryOperator _op;
    private readonly ExpressionNode _left;
    private readonly ExpressionNode _right;

    public BinaryNode(string source, int position, BinaryOperator op, ExpressionNode left, ExpressionNode right)
        : base(source, position)
    {
        _op = op;
        _left = left;
        _right = right;
        Depth = Math.Max(left.Depth, right.Depth) + 1;
    }

    public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
    {
        // Both operands are evaluated, left first, whatever the operator. They stay outside the
        // try so that an OverflowException raised while evaluating an operand is not reported as
        // an overflow of this operator.
        var a = _left.Evaluate(evaluator);
        var b = _right.Evaluate(evaluator);
        try
        {
            return _op switch
            {
                BinaryOperator.Add => Add(a, b),
                BinaryOperator.Subtract or BinaryOperator.Multiply or BinaryOperator.Divide or BinaryOperator.Remainder => Arithmetic(a, b),
                BinaryOperator.Equal => ExpressionValue.Boolean(AreEqual(a, b)),
                BinaryOperator.NotEqual => ExpressionValue.Boolean(!AreEqual(a, b)),
                _ => ExpressionValue.Boolean(Compare(a, b)),
            };
        }
        catch (OverflowException)
        {
            throw Error("the result is too large for a whole number");
        }
    }

    private ExpressionValue Add(ExpressionValue a, ExpressionValue b)
    {
        // One text operand is enough to concatenate, and chains group from the left: 1 + 2 + "a"
        // gives 3a, but "a" + 1 + 2 gives a12. A boolean joins a text as true or false, while a
        // boolean plus a number fails in Arithmetic.
        if (a.Kind == ExpressionValueKind.Text || b.Kind == ExpressionValueKind.Text)
            return ExpressionValue.Text(string.Concat(a.ToText(), b.ToText()));
        return Arithmetic(a, b);
    }

    private ExpressionValue Arithmetic(ExpressionValue a, ExpressionValue b)
    {
        if (!a.IsNumber || !b.IsNumber)
        {
            // When neither side is a number, the left one is reported.
            var bad = a.IsNumber ? b : a;
            throw Error($"'{Symbol}' needs numbers, not {ExpressionValue.KindName(bad.Kind)} ('{bad.ToText()}')");
        }
        // Whole-number arithmetic is kept only when both sides are whole; one decimal side turns
        // the calculation into double arithmetic.
        var integers = a.Kind == ExpressionValueKind.Integer && b.Kind == ExpressionValueKind.Integer;
        switch (_op)
        {
            case BinaryOperator.Add:
                // 'checked' raises the OverflowException that Evaluate turns into an error with a
                // column; without it the sum would wrap silently. Double arithmetic does not throw
                // on overflow.
                return integers ? ExpressionValue.Integer(checked(a.AsInteger + b.AsInteger)) : ExpressionValue.Decimal(a.AsDecimal + b.AsDecimal);
            case BinaryOperator.Subtract:
                return integers ? ExpressionValue.Integer(checked(a.AsInteger - b.AsInteger)) : ExpressionValue.Decimal(a.AsDecimal - b.AsDecimal);
            case BinaryOperator.Multiply:
                return integers ? ExpressionValue.Integer(checked(a.AsInteger * b.AsInteger)) : ExpressionValue.Decimal(a.AsDecimal * b.AsDecimal);
            case BinaryOperator.Divide:
                // Double division by zero would give infinity or NaN instead of an exception, so
                // zero is tested first, for whole and decimal divisors alike.
                if (b.AsDecimal == 0)
                    throw Error("division by zero");
                // Division yields a decimal even for whole operands: 7 / 2 is 3.5, and 6 / 2 is
                // the decimal 3, which a function parameter that needs a whole number rejects.
                return ExpressionValue.Decimal(a.AsDecimal / b.AsDecimal);
            default:
                if (b.AsDecimal == 0)
                    throw Error("remainder of a division by zero");
                // The sign follows the left operand: -7 % 3 is -1.
                return integers ? ExpressionValue.Integer(a.AsInteger % b.AsInteger) : ExpressionValue.Decimal(a.AsDecimal % b.AsDecimal);
        }
    }

    // Numbers compare by value, booleans by value; anything else by its text, so 3 == "3" holds.
    private static bool AreEqual(ExpressionValue a, ExpressionValue b)
    {
        if (a.IsNumber && b.IsNumber)
        {
            // Two whole numbers are compared as longs because a double cannot represent each long
            // exactly; a mixed pair such as 3 == 3.0 is compared as doubles and holds.
            return a.Kind == ExpressionValueKind.Integer && b.Kind == ExpressionValueKind.Integer
                ? a.AsInteger == b.AsInteger
                : a.AsDecimal == b.AsDecimal;
        }
        if (a.Kind == ExpressionValueKind.Boolean && b.Kind == ExpressionValueKind.Boolean)
            return a.AsBoolean == b.AsBoolean;
        // Mixed kinds are never an error here. The text is the canonical form from ToText, matched
        // by case: true == "true" holds, true == "True" does not, and neither does 3.0 == "3.0",
        // since the number is written 3.
        return string.Equals(a.ToText(), b.ToText(), StringComparison.Ordinal);
    }

    private bool Compare(ExpressionValue a, ExpressionValue b)
    {
        int order;
        if (a.IsNumber && b.IsNumber)
        {
            order = a.Kind == ExpressionValueKind.Integer && b.Kind == ExpressionValueKind.Integer
                ? a.AsInteger.CompareTo(b.AsInteger)
                : a.AsDecimal.CompareTo(b.AsDecimal);
        }
        else if (a.Kind == ExpressionValueKind.Text && b.Kind == ExpressionValueKind.Text)
        {
            // Texts are ordered by character code, not by culture or numeric value: "10" < "9"
            // holds.
            order = string.CompareOrdinal(a.AsText, b.AsText);
        }
        else
        {
            throw Error($"'{Symbol}' cannot compare {ExpressionValue.KindName(a.Kind)} ('{a.ToText()}') with {ExpressionValue.KindName(b.Kind)} ('{b.ToText()}')");
        }
        return _op switch
        {
            BinaryOperator.Less => order < 0,
            BinaryOperator.LessOrEqual => order <= 0,
            BinaryOperator.Greater => order > 0,
            _ => order >= 0,
        };
    }

    /// <summary>
    /// Equal and NotEqual have no arm because AreEqual reports no errors. An operator added to the
    /// enum needs its own arm if its errors quote the sign, or it would be shown as &gt;=.
    /// </summary>
    private string Symbol => _op switch
    {
        BinaryOperator.Add => "+",
        BinaryOperator.Subtract => "-",
        BinaryOperator.Multiply => "*",
        BinaryOperator.Divide => "/",
        BinaryOperator.Remainder => "%",
        BinaryOperator.Less => "<",
        BinaryOperator.LessOrEqual => "<=",
        BinaryOperator.Greater => ">",
        _ => ">=",
    };
}

internal sealed class CallNode : ExpressionNode
{
    private readonly ExpressionNode[] _args;
    /// <summary>
    /// Lookup cache, valid only for the evaluator and the function version stored beside it;
    /// Resolve sets the three fields together.
    /// </summary>
    private ExpressionFunction? _resolved;
    private ExpressionEvaluator? _resolvedBy;
    private int _resolvedVersion;

    public CallNode(string source, int position, string name, ExpressionNode[] args)
        : base(source, position)
    {
        Name = name;
        _args = args;
        // A call counts as one level even without arguments; f(g(1)) has depth 2.
        Depth = 1;
        foreach (var arg in args)
            Depth = Math.Max(Depth, arg.Depth + 1);
    }

    public string Name { get; }

    public int ArgumentCount => _args.Length;

    /// <summary>
    /// An index past the written arguments, as for a missing one, falls back to the column of the
    /// call itself.
    /// </summary>
    public int ArgumentPosition(int index) => index < _args.Length ? _args[index].Position : Position;

    public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
    {
        var function = Resolve(evaluator);
        // The arguments occupy the slots from start to start + length - 1 of the evaluator's
        // stack, which avoids an array per call. The function receives that range, not an array of
        // its own.
        var start = evaluator.ReserveArguments(_args.Length);
        try
        {
            for (var i = 0; i < _args.Length; i++)
            {
                // A nested call may grow the stack, so the array is read after the argument is evaluated.
                var value = _args[i].Evaluate(evaluator);
                evaluator.ArgumentStack[start + i] = value;
            }
            return function.Invoke(evaluator, evaluator.ArgumentStack, start, _args.Length, this);
        }
        finally
        {
            // Runs also when an argument or the function throws, so a failed call does not leave
            // its slots reserved.
            evaluator.ReleaseArguments(start);
        }
    }

    // Scripts share their parsed expressions; the lookup is redone only when functions were registered since.
    private ExpressionFunction Resolve(ExpressionEvaluator evaluator)
    {
        if (_resolved != null && ReferenceEquals(_resolvedBy, evaluator) && _resolvedVersion == evaluator.FunctionsVersion)
            return _resolved;
        // If the lookup throws, the cache fields keep their previous values and the next
        // evaluation tries again.
        _resolved = evaluator.FindFunction(this);
        _resolvedBy = evaluator;
        _resolvedVersion = evaluator.FunctionsVersion;
        return _resolved;
    }
}
