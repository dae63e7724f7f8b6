/*
 * Awake collects the bursts below the object and switches their objects off; a play switches them
 * on, which starts them through PlayOnEnable. LateUpdate then polls until none is alive, and a
 * reset switches them off again.
 */
using Platform;
using Platform.Logging;
using Platform.World;

namespace Common.Effects;

/// <summary>Plays the particle bursts below it once and finishes on the first late frame when none is alive.</summary>
public class ParticleSystemEffect : BaseEffect
{
    private readonly List<ParticleBurst> _particleSystemList = new();

    protected override void Awake()
    {
        if (SceneObject.GetComponent<ParticleBurst>() != null)
            Logger.Error("ParticleSystem must be added to child");
        SceneObject.GetComponentsInChildren(true, _particleSystemList);
        foreach (var system in _particleSystemList)
        {
            // A looping burst would stay alive and keep the effect from finishing.
            system.Looping = false;
            system.PlayOnEnable = true;
            if (system.SceneObject != SceneObject)
                system.SceneObject.SetActive(false);
        }
    }

    protected override void OnResetEffect() => Switch(false);

    protected override Task OnPlay()
    {
        Switch(true);
        return Task.CompletedTask;
    }

    protected override void LateUpdate()
    {
        if (!IsPlay)
            return;
        foreach (var system in _particleSystemList)
        {
            // Destroyed or inactive bursts count as done, so an effect without any finishes on its
            // first late frame.
            if (!system.IsDestroyed && system.SceneObject.ActiveInHierarchy && system.IsAlive())
                return;
        }
        SetFinished();
    }

    private void Switch(bool on)
    {
        foreach (var system in _particleSystemList)
        {
            // The effect's own object is left alone, since switching it off would also stop
            // LateUpdate.
            if (!system.IsDestroyed && system.SceneObject != SceneObject)
                system.SceneObject.SetActive(on);
        }
    }
}
