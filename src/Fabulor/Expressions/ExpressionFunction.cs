/*
 * Represents one overload that scripts can call and turns its failures into expression errors. A
 * built-in arrives with its body ready, while FromMethod only checks a method's signature and
 * records its argument counts, so a bad signature fails at registration. The evaluator selects an
 * overload through Accepts and then calls Invoke, which compiles a recorded method the first time
 * and keeps the delegate. The compiled code uses the FunctionArguments helpers to convert
 * arguments and result. Expression here is the LINQ expression tree type, not a script expression.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Fabulor.Expressions;

/// <summary>Body of a callable function: the arguments are args[start .. start + count).</summary>
internal delegate ExpressionValue FunctionBody(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call);

/// <summary>
/// One callable overload: a built-in body, or a public static method whose invoker is compiled on first call so
/// calls convert arguments without boxing or argument arrays (a params text list still gets its array).
/// </summary>
internal sealed class ExpressionFunction
{
    /// <summary>
    /// A type added here also needs a case in ConverterName, which otherwise falls through to
    /// ToObject; the return types below depend on ResultName in the same way.
    /// </summary>
    private static readonly Type[] SupportedParameterTypes = [typeof(string), typeof(bool), typeof(int), typeof(long), typeof(float), typeof(double), typeof(object)];
    private static readonly Type[] SupportedReturnTypes = [typeof(void), typeof(string), typeof(bool), typeof(int), typeof(long), typeof(float), typeof(double), typeof(object)];

    private readonly MethodInfo? _method;
    /// <summary>
    /// Set from the start for a built-in; null for a reflected method until its first Invoke. One
    /// of _method and _body is therefore always present, which is what lets Invoke compile without
    /// a null check.
    /// </summary>
    private FunctionBody? _body;

    public ExpressionFunction(string name, int minArguments, int maxArguments, FunctionBody body)
    {
        Name = name;
        MinArguments = minArguments;
        MaxArguments = maxArguments;
        _body = body;
        Origin = "built-in";
    }

    private ExpressionFunction(MethodInfo method, int minArguments, int maxArguments)
    {
        _method = method;
        Name = method.Name;
        MinArguments = minArguments;
        MaxArguments = maxArguments;
        Origin = $"{method.DeclaringType!.FullName}.{method.Name}";
    }

    public string Name { get; }

    public int MinArguments { get; }

    /// <summary><see cref="int.MaxValue"/> for a params list.</summary>
    public int MaxArguments { get; }

    public string Origin { get; }

    public bool IsVariadic => MaxArguments == int.MaxValue;

    /// <summary>
    /// For a variadic function the upper test always passes, so only the minimum decides.
    /// </summary>
    public bool Accepts(int count) => count >= MinArguments && count <= MaxArguments;

    public ExpressionValue Invoke(ExpressionEvaluator evaluator, ExpressionValue[] args, int start, int count, CallNode call)
    {
        _body ??= Compile(_method!);
        try
        {
            return _body(evaluator, args, start, count, call);
        }
        catch (ExpressionException)
        {
            // This error already names the expression and column; without this clause the general
            // handler below would wrap it a second time.
            throw;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reports the inner exception because the wrapper's own message says nothing about the
            // cause.
            throw call.Error($"{Name} failed: {e.InnerException.Message}");
        }
        catch (Exception e)
        {
            // Any other exception becomes an error at this call, with its type named: a function
            // Half that divides by zero reports "Half failed: DivideByZeroException: ...".
            throw call.Error($"{Name} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Checks the method's signature; throws <see cref="ArgumentException"/> naming the unsupported part.</summary>
    public static ExpressionFunction FromMethod(MethodInfo method)
    {
        var where = $"{method.DeclaringType!.FullName}.{method.Name}";
        if (method.IsGenericMethodDefinition)
            throw new ArgumentException($"Expression function {where} is generic; scripts can call only plain methods.");
        if (Array.IndexOf(SupportedReturnTypes, method.ReturnType) < 0)
            throw new ArgumentException($"Expression function {where} returns {method.ReturnType.Name}; supported: void, string, bool, int, long, float, double, object.");
        var parameters = method.GetParameters();
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            // A string array counts as a params list only in last place and with the params
            // keyword; otherwise it is rejected as unsupported. Join(string separator, params
            // string[] parts) gets a minimum of 1, so the list itself may be empty.
            var isParams = i == parameters.Length - 1 && p.ParameterType == typeof(string[]) && p.IsDefined(typeof(ParamArrayAttribute), false);
            if (isParams)
                return new ExpressionFunction(method, parameters.Length - 1, int.MaxValue);
            if (p.ParameterType.IsByRef || Array.IndexOf(SupportedParameterTypes, p.ParameterType) < 0)
                throw new ArgumentException($"Expression function {where}: parameter '{p.Name}' is {p.ParameterType.Name}; supported: string, bool, int, long, float, double, object, params string[].");
        }
        // Minimum and maximum are both the parameter count, so a parameter with a default value
        // must still be passed.
        return new ExpressionFunction(method, parameters.Length, parameters.Length);
    }

    /// <summary>
    /// Builds a delegate that nests the conversions around a direct call. For int Add(int a, int b)
    /// it amounts to FromInt32(Add(ToInt32(args[start + 0], 0, call), ToInt32(args[start + 1], 1,
    /// call))). The index and call let a converter say which argument was at fault.
    /// </summary>
    private static FunctionBody Compile(MethodInfo method)
    {
        var evaluator = Expression.Parameter(typeof(ExpressionEvaluator), "evaluator");
        var args = Expression.Parameter(typeof(ExpressionValue[]), "args");
        var start = Expression.Parameter(typeof(int), "start");
        var count = Expression.Parameter(typeof(int), "count");
        var call = Expression.Parameter(typeof(CallNode), "call");
        var parameters = method.GetParameters();
        var converted = new Expression[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var index = Expression.Constant(i);
            if (type == typeof(string[]))
            {
                // The params list takes whatever follows the fixed parameters. With one fixed
                // parameter, start 4 and count 3, the helper receives start 5 and count 2,
                // covering args[5] and args[6].
                converted[i] = Expression.Call(Helper(nameof(FunctionArguments.ToTextArray)), args, Expression.Add(start, index), Expression.Subtract(count, index));
                continue;
            }
            var element = Expression.ArrayIndex(args, Expression.Add(start, index));
            converted[i] = Expression.Call(Helper(ConverterName(type)), element, index, call);
        }
        Expression invoke = Expression.Call(method, converted);
        // The delegate must return a value, so a void method is followed by Nothing(); a block
        // yields its last expression.
        invoke = method.ReturnType == typeof(void)
            ? Expression.Block(invoke, Expression.Call(Helper(nameof(FunctionArguments.Nothing))))
            : Expression.Call(Helper(ResultName(method.ReturnType)), invoke);
        return Expression.Lambda<FunctionBody>(invoke, evaluator, args, start, count, call).Compile();
    }

    /// <summary>
    /// The lookup is by name alone, so each helper must stay public, static and without overloads:
    /// GetMethod throws on an ambiguous name and returns null for a non-public one.
    /// </summary>
    private static MethodInfo Helper(string name) => typeof(FunctionArguments).GetMethod(name, BindingFlags.Static | BindingFlags.Public)!;

    private static string ConverterName(Type type) =>
        type == typeof(string) ? nameof(FunctionArguments.ToText)
        : type == typeof(bool) ? nameof(FunctionArguments.ToBoolean)
        : type == typeof(int) ? nameof(FunctionArguments.ToInt32)
        : type == typeof(long) ? nameof(FunctionArguments.ToInt64)
        : type == typeof(float) ? nameof(FunctionArguments.ToSingle)
        : type == typeof(double) ? nameof(FunctionArguments.ToDouble)
        : nameof(FunctionArguments.ToObject);

    /// <summary>
    /// Void never reaches this chain because Compile handles it first; object is the remaining
    /// case.
    /// </summary>
    private static string ResultName(Type type) =>
        type == typeof(string) ? nameof(FunctionArguments.FromText)
        : type == typeof(bool) ? nameof(FunctionArguments.FromBoolean)
        : type == typeof(int) ? nameof(FunctionArguments.FromInt32)
        : type == typeof(long) ? nameof(FunctionArguments.FromInt64)
        : type == typeof(float) ? nameof(FunctionArguments.FromSingle)
        : type == typeof(double) ? nameof(FunctionArguments.FromDouble)
        : nameof(FunctionArguments.FromObject);
}
