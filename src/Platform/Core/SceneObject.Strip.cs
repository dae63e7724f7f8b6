namespace Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// Destroys at once every <typeparamref name="T"/> on this object and its descendants, inactive ones included,
    /// and answers how many went: a copied panel keeps its looks but none of the behaviour of that kind. Main thread only.
    /// </summary>
    public int RemoveComponentsInChildren<T>() where T : Component
    {
        var found = GetComponentsInChildren<T>(includeInactive: true);
        foreach (var component in found)
            DestroyImmediate(component);
        return found.Length;
    }
}
