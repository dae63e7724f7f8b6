using System.Collections;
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
    private static readonly Dictionary<Type, FieldInfo[]> Plans = new();
    private static readonly object Gate = new();

    public static void CopyAuthored(object from, object to, InstantiateContext context)
    {
        foreach (var f in PlanFor(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), context, 0));
    }

    private static FieldInfo[] PlanFor(Type type)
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
            plan = list.ToArray();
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
        var copy = (IList)Activator.CreateInstance(type, source.Count)!;
        foreach (var item in source)
            copy.Add(CopyValue(item, context, depth + 1));
        return copy;
    }

    private static object CopyPlain(object source, Type type, InstantiateContext context, int depth)
    {
        var copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null
            ? Activator.CreateInstance(type, true)!
            : RuntimeHelpers.GetUninitializedObject(type);
        foreach (var f in PlanFor(type))
            f.SetValue(copy, CopyValue(f.GetValue(source), context, depth + 1));
        return copy;
    }
}
