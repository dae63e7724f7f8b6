using Platform;
using Platform.World;

namespace Common.Effects;

/// <summary>
/// The particle bursts of its object and children driven as one; <see cref="onParticleSystemsDeadEvent"/> is raised
/// on every late frame in which none of them is alive any more.
/// </summary>
public class ParticleSystems : Component
{
    public readonly List<ParticleBurst> ParticleSystemsList = new();

    public Action? onParticleSystemsDeadEvent;

    protected override void Awake() => SceneObject.GetComponentsInChildren(true, ParticleSystemsList);

    public void ResetTime() => ForEach(static s => s.ResetTime());

    public void Play() => ForEach(static s => s.Play());

    public void Stop() => ForEach(static s => s.Stop());

    public void Clear() => ForEach(static s => s.Clear());

    public void SetLoop(bool loop) => ForEach(s => s.Looping = loop);

    public void SetPlaybackSpeed(float speed) => ForEach(s => s.SimulationSpeed = speed);

    public void Simulate(float t, bool restart) => ForEach(s => s.Simulate(t, restart));

    public bool IsAlive()
    {
        foreach (var system in ParticleSystemsList)
        {
            if (!system.IsDestroyed && system.IsAlive())
                return true;
        }
        return false;
    }

    public int GetParticleCount()
    {
        var count = 0;
        foreach (var system in ParticleSystemsList)
        {
            if (!system.IsDestroyed)
                count += system.ParticleCount;
        }
        return count;
    }

    /// <summary>False without systems; true when asked with true; else whether the first system plays.</summary>
    public bool IsPlaying(bool any)
    {
        if (ParticleSystemsList.Count == 0)
            return false;
        if (any)
            return true;
        var first = ParticleSystemsList[0];
        return !first.IsDestroyed && first.IsPlaying;
    }

    protected override void LateUpdate()
    {
        if (onParticleSystemsDeadEvent != null && !IsAlive())
            onParticleSystemsDeadEvent();
    }

    private void ForEach(Action<ParticleBurst> action)
    {
        foreach (var system in ParticleSystemsList)
        {
            if (!system.IsDestroyed)
                action(system);
        }
    }
}
