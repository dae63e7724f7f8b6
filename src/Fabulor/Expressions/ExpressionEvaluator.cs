using System.Reflection;
using System.Text;

namespace Fabulor.Expressions;

/// <summary>
/// Evaluates expressions against script variables and registered functions. Variables are read through
/// <see cref="Variables"/> (their text converted by <see cref="ExpressionValue.FromText"/>); functions come from the
/// built-ins and from static classes given explicitly to <see cref="RegisterFunctions(Type)"/>. Parsed expressions are
/// cached by text. Evaluation of numbers and booleans allocates nothing; text results allocate their strings.
/// Main thread only; errors are <see cref="ExpressionException"/>s naming the expression and column.
/// </summary>
public sealed class ExpressionEvaluator
{
    private readonly Dictionary<string, List<ExpressionFunction>> _functions = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<Type> _registeredTypes = new();
    private readonly Dictionary<string, ParsedExpression> _cache = new(StringComparer.Ordinal);
    private ExpressionValue[] _stack = new ExpressionValue[16];
    private int _stackTop;
    private StringBuilder? _builder;

    /// <param name="random">Source of <c>Random(min, max)</c>; a new unseeded one when null.</param>
    public ExpressionEvaluator(ICustomVariableManager? variables = null, IUnlockableManager? unlockables = null, Random? random = null)
    {
        Variables = variables;
        Unlockables = unlockables;
        Random = random ?? new Random();
        BuiltInFunctions.AddTo(this);
    }

    public ICustomVariableManager? Variables { get; set; }

    public IUnlockableManager? Unlockables { get; set; }

    public Random Random { get; set; }

    internal int FunctionsVersion { get; private set; }

    internal ExpressionValue[] ArgumentStack => _stack;

    /// <summary>
    /// Makes every public static method of <paramref name="type"/> callable by its name (ignoring case); overloads are
    /// told apart by argument count. The class must be static and marked <see cref="ExpressionFunctionsAttribute"/>.
    /// Registering a class again does nothing. Throws <see cref="ArgumentException"/> for an unsupported signature or a
    /// clash with a function of the same name and argument count.
    /// </summary>
    public void RegisterFunctions(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_registeredTypes.Contains(type))
            return;
        if (!type.IsDefined(typeof(ExpressionFunctionsAttribute), false))
            throw new ArgumentException($"{type.FullName} is not marked [{nameof(ExpressionFunctionsAttribute).Replace("Attribute", "")}].", nameof(type));
        if (!(type.IsAbstract && type.IsSealed))
            throw new ArgumentException($"{type.FullName} must be a static class to hold expression functions.", nameof(type));
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);
        var functions = new List<ExpressionFunction>(methods.Length);
        foreach (var method in methods)
        {
            if (!method.IsSpecialName)
                functions.Add(ExpressionFunction.FromMethod(method));
        }
        foreach (var function in functions)
        {
            CheckClash(function, functions);
            CheckExisting(function);
        }
        foreach (var function in functions)
            AddFunction(function);
        _registeredTypes.Add(type);
    }

    /// <summary>True when a function of that name (any argument count) is callable.</summary>
    public bool HasFunction(string name) => _functions.ContainsKey(name);

    /// <summary>The cached parse of <paramref name="text"/>; throws <see cref="ExpressionException"/> for bad syntax.</summary>
    public ParsedExpression Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_cache.TryGetValue(text, out var parsed))
            return parsed;
        parsed = ParsedExpression.Parse(text);
        _cache[text] = parsed;
        return parsed;
    }

    public ExpressionValue Evaluate(string text) => Evaluate(Parse(text));

    public ExpressionValue Evaluate(ParsedExpression expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        var top = _stackTop;
        try
        {
            return expression.Root.Evaluate(this);
        }
        finally
        {
            _stackTop = top;
        }
    }

    /// <summary>Evaluates a condition, which must give true or false.</summary>
    public bool EvaluateCondition(ParsedExpression expression)
    {
        var value = Evaluate(expression);
        return value.Kind == ExpressionValueKind.Boolean
            ? value.AsBoolean
            : throw new ExpressionException(expression.Text, 1, $"a condition must be true or false, but this gives {ExpressionValue.KindName(value.Kind)} ('{value.ToText()}')");
    }

    public bool EvaluateCondition(string text) => EvaluateCondition(Parse(text));

    internal void AddFunction(ExpressionFunction function)
    {
        if (!_functions.TryGetValue(function.Name, out var overloads))
        {
            overloads = new List<ExpressionFunction>(1);
            _functions[function.Name] = overloads;
        }
        CheckExisting(function);
        overloads.Add(function);
        FunctionsVersion++;
    }

    internal ExpressionFunction FindFunction(CallNode call)
    {
        if (!_functions.TryGetValue(call.Name, out var overloads))
            throw call.Error($"unknown function '{call.Name}'");
        ExpressionFunction? variadic = null;
        foreach (var f in overloads)
        {
            if (!f.Accepts(call.ArgumentCount))
                continue;
            if (!f.IsVariadic)
                return f;
            variadic = f;
        }
        if (variadic != null)
            return variadic;
        var expected = new StringBuilder();
        foreach (var f in overloads)
            expected.Append(expected.Length == 0 ? "" : " or ").Append(Arity(f));
        throw call.Error($"{call.Name} takes {expected} arguments, not {call.ArgumentCount}");
    }

    internal int ReserveArguments(int count)
    {
        var start = _stackTop;
        if (start + count > _stack.Length)
            Array.Resize(ref _stack, Math.Max(_stack.Length * 2, start + count));
        _stackTop = start + count;
        return start;
    }

    internal void ReleaseArguments(int start)
    {
        Array.Clear(_stack, start, _stackTop - start);
        _stackTop = start;
    }

    internal StringBuilder RentBuilder()
    {
        var builder = _builder ?? new StringBuilder(64);
        _builder = null;
        builder.Clear();
        return builder;
    }

    internal string ReturnBuilder(StringBuilder builder)
    {
        var text = builder.ToString();
        _builder = builder;
        return text;
    }

    private void CheckExisting(ExpressionFunction function)
    {
        if (!_functions.TryGetValue(function.Name, out var overloads))
            return;
        foreach (var other in overloads)
        {
            if (Overlaps(function, other))
                throw new ArgumentException($"Expression function {function.Origin} clashes with {other.Origin}: both take {Arity(function)} arguments.");
        }
    }

    private static void CheckClash(ExpressionFunction function, List<ExpressionFunction> batch)
    {
        foreach (var other in batch)
        {
            if (!ReferenceEquals(other, function) && string.Equals(other.Name, function.Name, StringComparison.OrdinalIgnoreCase) && Overlaps(function, other))
                throw new ArgumentException($"Expression functions {function.Origin} and {other.Origin} both take {Arity(function)} arguments.");
        }
    }

    // Fixed counts clash when equal; two params lists always clash; a params list and a fixed count never do
    // (the fixed one is preferred).
    private static bool Overlaps(ExpressionFunction a, ExpressionFunction b)
    {
        if (a.IsVariadic && b.IsVariadic)
            return true;
        if (a.IsVariadic || b.IsVariadic)
            return false;
        return a.MinArguments <= b.MaxArguments && b.MinArguments <= a.MaxArguments;
    }

    private static string Arity(ExpressionFunction f) =>
        f.IsVariadic ? $"{f.MinArguments} or more" : f.MinArguments == f.MaxArguments ? f.MinArguments.ToString() : $"{f.MinArguments} to {f.MaxArguments}";
}
