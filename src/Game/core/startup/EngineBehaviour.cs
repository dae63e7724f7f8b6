using Fabulor;
using Platform;

namespace Common;

/// <summary>
/// The story engine's runner: the scene object under which services put their objects and routines, raising
/// <see cref="OnBehaviourUpdate"/> every frame and <see cref="OnBehaviourLateUpdate"/> after all updates of the frame. Kept across scene loads when the engine is scene independent.
/// </summary>
public sealed class EngineBehaviour : Component, IEngineBehaviour
{
    public const string ObjectName = "Fabulor";

    public event Action? OnBehaviourUpdate;

    public event Action? OnBehaviourLateUpdate;

    public SceneObject RootObject => SceneObject;

    /// <summary>A new runner on its own object of the running host.</summary>
    public static EngineBehaviour Create(bool sceneIndependent)
    {
        var root = new SceneObject(ObjectName);
        if (sceneIndependent)
            SceneObject.DontDestroyOnLoad(root);
        return root.AddComponent<EngineBehaviour>();
    }

    public void Destroy()
    {
        if (!IsDestroyed && !SceneObject.IsDestroyed)
            SceneObject.Destroy(SceneObject);
    }

    protected override void Update() => OnBehaviourUpdate?.Invoke();

    protected override void LateUpdate() => OnBehaviourLateUpdate?.Invoke();
}
