using Platform;

namespace Kestrun.GameCore;

/// <summary>
/// Base of every object of the board. Emitted objects are listed in <see cref="all"/> until they are killed and
/// remember the template they were cloned from.
/// </summary>
public abstract class ILiveContent : Component
{
    /// <summary>Every emitted object that has not been killed, in emission order.</summary>
    public static readonly List<ILiveContent> all = [];

    private SceneObject? _original;

    /// <summary>The template this object was cloned from; absent for objects placed by hand.</summary>
    public SceneObject? original
    {
        get => _original;
        internal set => _original = value;
    }

    public virtual void Initialize()
    {
    }

    public virtual void OnKill()
    {
    }

    public virtual void OnCreate()
    {
    }

    public static void Add(ILiveContent clone)
    {
        clone.Initialize();
        all.Add(clone);
    }

    public void Kill()
    {
        all.Remove(this);
        OnKill();
        // The object goes at the end of the frame; its routines must not act on the board in between.
        StopAllRoutines();
        SceneObject.Destroy(SceneObject);
    }

    public static void KillEverything()
    {
        foreach (var content in all.ToArray())
        {
            if (content)
                content.Kill();
        }
        all.Clear();
    }

    /// <summary>True when both were cloned from the same template (two hand-placed objects count as equal).</summary>
    public bool EqualContent(ILiveContent? content)
    {
        if (!content)
            return false;
        return ReferenceEquals(original, content!.original);
    }

    public static List<ILiveContent> GetAll() => all;

    public static List<T> GetAll<T>(Func<T, bool>? condition = null, ILiveContent? original = null)
        where T : class
    {
        var result = new List<T>();
        foreach (var content in all)
        {
            if (Search(content, typeof(T), original, condition))
                result.Add((content as T)!);
        }
        return result;
    }

    public static int Count<T>(Func<T, bool>? condition = null, ILiveContent? original = null)
        where T : class
    {
        var n = 0;
        foreach (var content in all)
        {
            if (Search(content, typeof(T), original, condition))
                n++;
        }
        return n;
    }

    public static bool Contains<T>(Func<T, bool>? condition = null, ILiveContent? original = null)
        where T : class
    {
        foreach (var content in all)
        {
            if (Search(content, typeof(T), original, condition))
                return true;
        }
        return false;
    }

    /// <summary>Whether the content is of the type, cloned from the given template and passes the condition.</summary>
    public static bool Search<T>(ILiveContent content, Type type, ILiveContent? original, Func<T, bool>? condition)
        where T : class
    {
        if (original != null && !ReferenceEquals(content.original, original.SceneObject))
            return false;
        if (!type.IsInstanceOfType(content))
            return false;
        return condition == null || (content is T t && condition(t));
    }
}
