using Fabulor;
using Platform;

namespace Common;

/// <summary>
/// The story engine's runner: the scene object under which services put their objects and routines, raising
/// <see cref="OnBehaviourUpdate"/> every frame. Kept across scene loads when the engine is scene independent.
/// </summary>
public sealed class EngineBehaviour : Component, IEngineBehaviour
{
    public const string ObjectName = "Fabulor";

    public event Action? OnBehaviourUpdate;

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
}
