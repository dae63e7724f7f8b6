using Platform;

namespace Fabulor;

/// <summary>The scene object that runs the engine: services that need routines or a scene parent use it.</summary>
public interface IEngineBehaviour
{
    SceneObject RootObject { get; }

    /// <summary>Raised every frame while the engine runs.</summary>
    event Action? OnBehaviourUpdate;

    /// <summary>Raised every frame after all updates of the frame; a behaviour without a late pass never raises it.</summary>
    event Action? OnBehaviourLateUpdate
    {
        add { }
        remove { }
    }

    void Destroy();
}
