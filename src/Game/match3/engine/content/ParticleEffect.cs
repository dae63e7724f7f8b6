using Kestrun.GameCore;
using Platform.World;

/// <summary>An effect of particle bursts: they all start with one seed and the effect lasts as long as the longest.</summary>
public class ParticleEffect : IEffect
{
    [NonSerialized]
    public ParticleBurst? ps;

    [NonSerialized]
    public double deathTime;

    public override void Launch()
    {
        sound?.Play("Destroying");
        var seed = Common.RandomUtils.GetRandom(int.MinValue, int.MaxValue);
        // A burst already playing keeps its seed and goes on; the others start together with one seed.
        ParticleSubtree.SetSeed(Transform, seed);
        ParticleSubtree.SetPlaying(Transform, true);
        ps = SceneObject.GetComponentInChildren<ParticleBurst>(true);
        deathTime = Platform.Time.TimeSinceStart + MathF.Max(0f, ParticleSubtree.LongestRun(Transform));
    }

    public override bool IsComplete() => Platform.Time.TimeSinceStart >= deathTime;

    /// <summary>Seconds the burst runs: its duration plus its start-lifetime multiplier.</summary>
    public static float GetDuration(ParticleBurst burst) => burst.Duration + burst.StartLifetimeMultiplier;

    public IEnumerable<string> GetSoundNames()
    {
        yield return "Destroying";
    }
}
