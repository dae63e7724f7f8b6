using System.Linq.Expressions;
using System.Reflection;

namespace Platform;

/// <summary>
/// How a component type's runtime state (every field that is not authored) is put back as a new instance has it,
/// so that a destroyed copy can be handed out again instead of made anew. Values are taken from a spare instance
/// made once; fields that a constructor fills with a collection of its own are emptied in place. A type with
/// runtime state that cannot be put back so (a delegate or another object made per instance) has no plan, and
/// copies holding it are never reused.
/// </summary>
internal sealed class ReusePlan
{
    private static readonly Dictionary<Type, ReusePlan?> Plans = new();
    private static readonly object Gate = new();

    private readonly Component _fresh;
    private readonly Action<Component, Component>? _assign;
    private readonly FieldInfo[] _emptied;
    private readonly Action<object>[] _empty;

    private ReusePlan(Component fresh, Action<Component, Component>? assign, FieldInfo[] emptied, Action<object>[] empty)
    {
        _fresh = fresh;
        _assign = assign;
        _emptied = emptied;
        _empty = empty;
    }

    public static ReusePlan? For(Type type)
    {
        lock (Gate)
        {
            if (!Plans.TryGetValue(type, out var plan))
            {
                plan = Build(type);
                Plans[type] = plan;
            }
            return plan;
        }
    }

    /// <summary>Puts the runtime fields of <paramref name="target"/> back as a new instance has them.</summary>
    public void Reset(Component target)
    {
        _assign?.Invoke(_fresh, target);
        for (var i = 0; i < _emptied.Length; i++)
        {
            var kept = _emptied[i].GetValue(target);
            if (kept != null && kept.GetType() == _emptied[i].GetValue(_fresh)!.GetType())
                _empty[i](kept);
            else
                _emptied[i].SetValue(target, FreshCollection(_emptied[i]));
        }
    }

    // Someone replaced the collection; a new empty one of the constructor's kind takes its place.
    private object FreshCollection(FieldInfo f) => Activator.CreateInstance(f.GetValue(_fresh)!.GetType())!;

    private static ReusePlan? Build(Type type)
    {
        if (type.IsAbstract || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
            return null;
        // Two spares tell a value every instance shares (a static empty table) from one each constructor makes.
        var first = (Component)Activator.CreateInstance(type, true)!;
        var second = (Component)Activator.CreateInstance(type, true)!;
        var authored = new HashSet<FieldInfo>(FieldCopier.AuthoredFields(type));
        var assigned = new List<FieldInfo>();
        var emptied = new List<FieldInfo>();
        var empty = new List<Action<object>>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (authored.Contains(f) || f.IsDefined(typeof(KeptOnReuseAttribute)))
                    continue;
                var a = f.GetValue(first);
                var b = f.GetValue(second);
                // A value that differs between two new instances (a serial number, a struct holding a list of
                // its own) cannot be put back by copying one.
                if (f.FieldType.IsValueType && !Equals(a, b))
                    return null;
                if (f.FieldType.IsValueType || a == null || ReferenceEquals(a, b) || a is string)
                {
                    // A read-only value keeps what the constructor gave it; a delegate made per instance points at it.
                    if (f.IsInitOnly)
                        continue;
                    if (a is Delegate && !ReferenceEquals(a, b))
                        return null;
                    assigned.Add(f);
                    continue;
                }
                if (a is Array { Length: 0 } && !f.IsInitOnly)
                {
                    assigned.Add(f);
                    continue;
                }
                var emptier = Emptier(a);
                if (emptier == null)
                    return null;
                emptied.Add(f);
                empty.Add(emptier);
            }
        }
        return new ReusePlan(first, Compile(type, assigned), emptied.ToArray(), empty.ToArray());
    }

    // An empty collection with a Clear method is emptied again; anything else made per instance cannot be put back.
    private static Action<object>? Emptier(object value)
    {
        var type = value.GetType();
        var count = type.GetProperty("Count", BindingFlags.Instance | BindingFlags.Public, null, typeof(int), Type.EmptyTypes, null);
        var clear = type.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (count == null || clear == null || (int)count.GetValue(value)! != 0)
            return null;
        var o = Expression.Parameter(typeof(object), "o");
        return Expression.Lambda<Action<object>>(Expression.Call(Expression.Convert(o, type), clear), o).Compile();
    }

    private static Action<Component, Component>? Compile(Type type, List<FieldInfo> fields)
    {
        if (fields.Count == 0)
            return null;
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var f in fields)
            body.Add(Expression.Assign(Expression.Field(target, f), Expression.Field(source, f)));
        return Expression.Lambda<Action<Component, Component>>(Expression.Block([source, target], body), from, to).Compile();
    }
}

/// <summary>A runtime field its component puts back itself when a kept copy is reused (see <see cref="Component.OnReuse"/>).</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptOnReuseAttribute : Attribute
{
}
