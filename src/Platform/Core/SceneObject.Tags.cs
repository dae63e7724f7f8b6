namespace Platform;

public sealed partial class SceneObject
{
    private string _tag = UntaggedTag;
    private int _layer = LayerMask.DefaultLayer;

    /// <summary>The tag of an object that was given none.</summary>
    public const string UntaggedTag = "Untagged";

    /// <summary>A label that game code looks objects up by; copies of a template carry its tag.</summary>
    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? UntaggedTag : value;
    }

    /// <summary>The object's own layer (0 to 31; children do not inherit it); cameras draw and ray casts hit only the layers of their mask.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < LayerMask.MaxLayers ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
    }

    /// <summary>Sets the layer of this object and of every object under it.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.SetLayerRecursively(layer);
    }

    /// <summary>
    /// Hands <paramref name="argument"/> to every component of this object and of the active objects under it that
    /// receives the message <paramref name="message"/>, depth first in child and component order; objects without
    /// such a receiver are skipped. Does nothing on an inactive object.
    /// </summary>
    public void BroadcastMessage<T>(string message, T argument)
    {
        if (!ActiveInHierarchy && !IsTemplate)
            return;
        Broadcast(this, message, argument);
    }

    private static void Broadcast<T>(SceneObject o, string message, T argument)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
            return;
        for (var i = 0; i < o._components.Count; i++)
        {
            if (o._components[i] is IMessageReceiver<T> receiver && !o._components[i].IsDestroyed && receiver.AcceptsMessage(message))
                receiver.OnMessage(message, argument);
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            Broadcast(t.GetChild(i).SceneObject, message, argument);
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
