using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.IO;

namespace Platform;

/// <summary>
/// Copies authored fields (public, or marked <see cref="SerializeFieldAttribute"/>) from one component to a
/// fresh one. Scene references inside the copied tree are remapped, lists and arrays are copied, serialisable
/// plain classes are copied deeply, delegates are left out, and other references (assets) are shared.
/// </summary>
internal static class FieldCopier
{
    // A type copied this often (a chip, an effect) gets a compiled copy; rarer ones stay on reflection, which costs
    // less than compiling for a few copies.
    private const int CopiesBeforeCompiling = 8;

    private static readonly Dictionary<Type, TypePlan> Plans = new();
    private static readonly Dictionary<Type, Func<int, IList>> ListMakers = new();
    private static readonly object Gate = new();
    private static readonly MethodInfo CopyValueMethod =
        typeof(FieldCopier).GetMethod(nameof(CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static void CopyAuthored(object from, object to, InstantiateContext context) =>
        CopyFields(PlanFor(from.GetType()), from, to, context, 0);

    /// <summary>
    /// The same copy into a component that was a copy of the same template before: lists, arrays and plain objects
    /// it already holds are filled again in place when their shape allows, so a reused copy costs no new storage.
    /// </summary>
    public static void CopyAuthoredInto(object from, object to, InstantiateContext context) =>
        CopyFieldsInto(PlanFor(from.GetType()), from, to, context, 0);

    /// <summary>The authored fields of the type, as every copy sets them.</summary>
    internal static FieldInfo[] AuthoredFields(Type type) => PlanFor(type).Fields;

    private static void CopyFieldsInto(TypePlan plan, object from, object to, InstantiateContext context, int depth)
    {
        if (plan.Type.IsValueType)
        {
            foreach (var f in plan.Fields)
                f.SetValue(to, CopyValue(f.GetValue(from), context, depth));
            return;
        }
        var compiled = plan.CompiledInto ??= Compile(plan, CopyValueIntoMethod);
        compiled(from, to, context, depth);
    }

    private static readonly MethodInfo CopyValueIntoMethod =
        typeof(FieldCopier).GetMethod(nameof(CopyValueInto), BindingFlags.Static | BindingFlags.NonPublic)!;

    // Like CopyValue, but keeps what the target holds when it can take the source's contents as they are.
    private static object? CopyValueInto(object? current, object? value, InstantiateContext context, int depth)
    {
        if (value == null || depth > 16 || current == null || current.GetType() != value.GetType() || ReferenceEquals(current, value))
            return CopyValue(value, context, depth);
        var type = value.GetType();
        if (value is Array source && current is Array target && source.Length == target.Length && source.Rank == 1)
        {
            var element = type.GetElementType()!;
            if (element.IsPrimitive || element.IsEnum || element == typeof(string))
                Array.Copy(source, target, source.Length);
            else if (!element.IsValueType)
            {
                var from = (object?[])source;
                var to = (object?[])target;
                for (var i = 0; i < from.Length; i++)
                    to[i] = CopyValueInto(to[i], from[i], context, depth + 1);
            }
            else
                return CopyArray(source, context, depth);
            return target;
        }
        if (value is IList list && current is IList kept && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (HoldsValues(type))
                return CopyList(list, type, context, depth);
            // By index: walking a list through its interface boxes an enumerator for every copy.
            var shared = Math.Min(list.Count, kept.Count);
            for (var i = 0; i < shared; i++)
                kept[i] = CopyValueInto(kept[i], list[i], context, depth + 1);
            for (var i = kept.Count - 1; i >= list.Count; i--)
                kept.RemoveAt(i);
            for (var i = shared; i < list.Count; i++)
                kept.Add(CopyValue(list[i], context, depth + 1));
            return kept;
        }
        if (!type.IsValueType && IsPlainData(type) && value is not EngineObject && value is not ICopyOnInstantiate)
        {
            CopyFieldsInto(PlanFor(type), value, current, context, depth + 1);
            return current;
        }
        return CopyValue(value, context, depth);
    }

    private static void CopyFields(TypePlan plan, object from, object to, InstantiateContext context, int depth)
    {
        var compiled = plan.Compiled;
        if (compiled != null)
        {
            compiled(from, to, context, depth);
            return;
        }
        foreach (var f in plan.Fields)
            f.SetValue(to, CopyValue(f.GetValue(from), context, depth));
        if (Interlocked.Increment(ref plan.Copies) == CopiesBeforeCompiling && !plan.Type.IsValueType)
            plan.Compiled = Compile(plan, CopyValueMethod);
    }

    /// <summary>
    /// The same copy as the reflection loop, without boxing: values that need no copying (numbers, enums, text,
    /// framework structs) are assigned directly, everything else goes through <see cref="CopyValue"/>.
    /// </summary>
    private static Action<object, object, InstantiateContext, int> Compile(TypePlan plan, MethodInfo copyValue)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var context = Expression.Parameter(typeof(InstantiateContext), "context");
        var depth = Expression.Parameter(typeof(int), "depth");
        var source = Expression.Variable(plan.Type, "source");
        var target = Expression.Variable(plan.Type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, plan.Type)),
            Expression.Assign(target, Expression.Convert(to, plan.Type)),
        };
        foreach (var f in plan.Fields)
        {
            Expression value = Expression.Field(source, f);
            if (!CopiesAsIs(f.FieldType))
            {
                var copied = copyValue == CopyValueMethod
                    ? Expression.Call(copyValue, Expression.Convert(value, typeof(object)), context, depth)
                    : Expression.Call(copyValue, Expression.Convert(Expression.Field(target, f), typeof(object)), Expression.Convert(value, typeof(object)), context, depth);
                value = Expression.Convert(copied, f.FieldType);
            }
            body.Add(Expression.Assign(Expression.Field(target, f), value));
        }
        return Expression.Lambda<Action<object, object, InstantiateContext, int>>(
            Expression.Block([source, target], body), from, to, context, depth).Compile();
    }

    /// <summary>Field types whose values <see cref="CopyValue"/> hands back unchanged whatever they hold.</summary>
    internal static bool CopiesAsIs(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string))
            return true;
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain != type)
            return plain.IsPrimitive || plain.IsEnum;
        if (!type.IsValueType || typeof(ICopyOnInstantiate).IsAssignableFrom(type))
            return false;
        return !IsPlainData(type) || IsFlatData(type);
    }

    // A serialisable struct made only of authored fields that copy as they are (a range of two floats) comes out of
    // a field-by-field copy the same as it went in, so it is assigned whole instead of boxed and copied.
    private static bool IsFlatData(Type type)
    {
        var authored = PlanFor(type).Fields;
        var all = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (all.Length != authored.Length)
            return false;
        foreach (var f in all)
        {
            if (Array.IndexOf(authored, f) < 0 || !CopiesAsIs(f.FieldType))
                return false;
        }
        return true;
    }

    private static TypePlan PlanFor(Type type)
    {
        lock (Gate)
        {
            if (Plans.TryGetValue(type, out var plan))
                return plan;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                        continue;
                    if (f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() != null)
                        list.Add(f);
                }
            }
            plan = new TypePlan(type, list.ToArray(), type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null);
            Plans[type] = plan;
            return plan;
        }
    }

    private static object? CopyValue(object? value, InstantiateContext context, int depth)
    {
        if (value == null || depth > 16)
            return value;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string)
            return value;
        if (value is EngineObject eo)
            return context.RemapObject(eo);
        if (value is Delegate)
            return null;
        if (value is ICopyOnInstantiate own)
            return own.CopyFor(context);
        if (value is Array array)
            return CopyArray(array, context, depth);
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return CopyList(list, type, context, depth);
        if (!IsPlainData(type))
            return value;
        return CopyPlain(value, type, context, depth);
    }

    /// <summary>
    /// Serialisable types of our own. Framework types keep state in private fields the plan cannot see
    /// (a dictionary's entries, a time span's ticks), so their values are kept as they are instead.
    /// </summary>
    private static bool IsPlainData(Type type)
    {
        if (!type.IsDefined(typeof(SerializableAttribute), false))
            return false;
        var ns = type.Namespace;
        return ns == null || (ns != "System" && !ns.StartsWith("System.", StringComparison.Ordinal));
    }

    private static Array CopyArray(Array source, InstantiateContext context, int depth)
    {
        var copy = Array.CreateInstance(source.GetType().GetElementType()!, source.Length);
        for (var i = 0; i < source.Length; i++)
            copy.SetValue(CopyValue(source.GetValue(i), context, depth + 1), i);
        return copy;
    }

    private static IList CopyList(IList source, Type type, InstantiateContext context, int depth)
    {
        var copy = ListMakerFor(type)(source.Count);
        // By index: walking a list through its interface boxes an enumerator for every copy.
        for (var i = 0; i < source.Count; i++)
            copy.Add(CopyValue(source[i], context, depth + 1));
        return copy;
    }

    private static readonly Dictionary<Type, bool> ValueLists = new();

    // Whether a list type holds value types (asking the type for its arguments makes an array every time).
    private static bool HoldsValues(Type listType)
    {
        lock (Gate)
        {
            if (!ValueLists.TryGetValue(listType, out var values))
                ValueLists[listType] = values = listType.GetGenericArguments()[0].IsValueType;
            return values;
        }
    }

    private static Func<int, IList> ListMakerFor(Type listType)
    {
        lock (Gate)
        {
            if (ListMakers.TryGetValue(listType, out var maker))
                return maker;
            // A plain generic method made into a delegate: no binder lookup per copy, and nothing to compile.
            maker = typeof(FieldCopier).GetMethod(nameof(NewList), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(listType.GetGenericArguments()[0])
                .CreateDelegate<Func<int, IList>>();
            ListMakers[listType] = maker;
            return maker;
        }
    }

    private static IList NewList<T>(int capacity) => new List<T>(capacity);

    private static object CopyPlain(object source, Type type, InstantiateContext context, int depth)
    {
        var plan = PlanFor(type);
        var copy = plan.HasDefaultConstructor
            ? Activator.CreateInstance(type, true)!
            : RuntimeHelpers.GetUninitializedObject(type);
        CopyFields(plan, source, copy, context, depth + 1);
        return copy;
    }

    private sealed class TypePlan(Type type, FieldInfo[] fields, bool hasDefaultConstructor)
    {
        public readonly Type Type = type;
        public readonly FieldInfo[] Fields = fields;
        public readonly bool HasDefaultConstructor = hasDefaultConstructor;
        public volatile Action<object, object, InstantiateContext, int>? Compiled;
        public Action<object, object, InstantiateContext, int>? CompiledInto;
        public int Copies;
    }
}
