using System.Reflection;
using Platform;
using Platform.IO;
using Platform.Logging;

namespace Common;

/// <summary>
/// The guard around every callback and event raise, and small object helpers.
/// A multicast callback runs as one guarded call: when one handler throws, the exception is logged with its
/// stack trace, the handlers after it are skipped for that call, and the caller carries on.
/// </summary>
public static class CommonUtils
{
    public static void SafeCall(Action? action) => Logger.Guarded(action);

    public static void SafeCall<T>(Action<T>? action, T value)
    {
        if (action == null)
            return;
        try
        {
            action(value);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    /// <summary>Calls every handler of the event guarded by itself: one that throws is logged and the rest still run.</summary>
    public static void SafeCallEach(Action? action)
    {
        if (action == null)
            return;
        foreach (var handler in action.GetInvocationList())
            Logger.Guarded((Action)handler);
    }

    /// <inheritdoc cref="SafeCallEach(Action?)"/>
    public static void SafeCallEach<T>(Action<T>? action, T value)
    {
        if (action == null)
            return;
        foreach (var handler in action.GetInvocationList())
            SafeCall((Action<T>)handler, value);
    }

    public static void SafeCall<T1, T2>(Action<T1, T2>? action, T1 value1, T2 value2)
    {
        if (action == null)
            return;
        try
        {
            action(value1, value2);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    /// <summary>A new <typeparamref name="T"/> with the serialisable fields of <paramref name="source"/> (a null source copies nothing).</summary>
    public static T CloneSerializable<T>(T? source)
        where T : new()
    {
        object target = new T();
        var json = ToJsonOrEmpty(source);
        if (json.Length > 0)
            JsonUtility.FromJsonOverwrite(json, target);
        return (T)target;
    }

    /// <summary>Writes the serialisable fields of <paramref name="source"/> over <paramref name="target"/>.</summary>
    public static void FillFields<T>(T? source, T target)
        where T : class
    {
        var json = ToJsonOrEmpty(source);
        if (json.Length > 0)
            JsonUtility.FromJsonOverwrite(json, target);
    }

    public static List<T> GetChildren<T>(SceneObject gameObject)
        where T : class => GetChildren<T>(gameObject.Transform);

    /// <summary>The <typeparamref name="T"/> of each direct child, in order; children without one are skipped.</summary>
    public static List<T> GetChildren<T>(Transform transform)
        where T : class
    {
        var result = new List<T>(transform.ChildCount);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var component = transform.GetChild(i).SceneObject.GetComponent<T>();
            if (component != null)
                result.Add(component);
        }
        return result;
    }

    /// <summary>Destroys every direct child; destruction happens at the end of the frame, so the loop sees them all.</summary>
    public static void DestroyChildren(Transform? tfm)
    {
        if (tfm == null)
            return;
        for (var i = 0; i < tfm.ChildCount; i++)
            SceneObject.Destroy(tfm.GetChild(i).SceneObject);
    }

    /// <summary>The last <typeparamref name="TAttribute"/> declared on the enumeration member named by the value, or null.</summary>
    public static TAttribute? GetAttribute<TAttribute>(Enum value)
        where TAttribute : Attribute
    {
        var field = value.GetType().GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static);
        if (field == null)
            return null;
        var attributes = field.GetCustomAttributes(typeof(TAttribute), false);
        return attributes.Length == 0 ? null : (TAttribute)attributes[^1];
    }

    private static string ToJsonOrEmpty(object? source) => source == null ? string.Empty : JsonUtility.ToJson(source);
}
