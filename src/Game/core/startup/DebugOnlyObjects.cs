using Platform;
using Platform.Logging;

namespace Common;

/// <summary>Removes the development-only objects it lists as soon as it is created.</summary>
public sealed class DebugOnlyObjects : Component
{
    public List<SceneObject?> objects = new();

    protected override void Awake()
    {
        foreach (var o in objects)
        {
            if (o == null)
                Logger.Warning("Debug object ref null - " + SceneObject.Name);
            else
                SceneObject.Destroy(o);
        }
        objects.Clear();
    }
}
