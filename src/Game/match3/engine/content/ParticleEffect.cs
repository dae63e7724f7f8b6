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
        var longest = 0f;
        foreach (var t in Utils.AndAllChild(Transform, true))
        {
            var burst = t.SceneObject.GetComponent<ParticleBurst>();
            if (burst == null)
                continue;
            ps = burst;
            if (!burst.IsPlaying)
            {
                burst.RandomSeed = seed;
                burst.Play();
            }
            longest = MathF.Max(longest, burst.Duration + burst.MaxLifetime);
        }
        deathTime = Platform.Time.TimeSinceStart + MathF.Max(0f, longest);
    }

    public override bool IsComplete() => Platform.Time.TimeSinceStart >= deathTime;

    public IEnumerable<string> GetSoundNames()
    {
        yield return "Destroying";
    }
}
