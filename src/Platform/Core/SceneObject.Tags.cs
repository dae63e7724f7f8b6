namespace Platform;

public sealed partial class SceneObject
{
    private string _tag = UntaggedTag;

    /// <summary>The tag of an object that was given none.</summary>
    public const string UntaggedTag = "Untagged";

    /// <summary>A label that game code looks objects up by; copies of a template carry its tag.</summary>
    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? UntaggedTag : value;
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// The first active object of the current host's scene carrying <paramref name="tag"/>, depth first over the
    /// roots in order; null when there is none or no host runs.
    /// </summary>
    public static SceneObject? FindWithTag(string tag)
    {
        var host = GameHost.Current;
        if (host == null)
            return null;
        var roots = host.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindWithTag(roots[i], tag);
            if (found != null)
                return found;
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject o, string tag)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy)
            return null;
        if (o.CompareTag(tag))
            return o;
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindWithTag(t.GetChild(i).SceneObject, tag);
            if (found != null)
                return found;
        }
        return null;
    }
}
