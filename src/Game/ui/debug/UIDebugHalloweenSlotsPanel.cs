#if DEBUG
using Platform;
using Platform.Logging;

namespace UI;

/// <summary>A panel for an event this game does not have: it removes itself as soon as it is made.</summary>
public class UIDebugHalloweenSlotsPanel : Component
{
    protected override void Awake() => SceneObject.Destroy(SceneObject);

    public void SetHalloweenPassProgress(int amount) => Logger.Error("Not implemented");
}
#endif
