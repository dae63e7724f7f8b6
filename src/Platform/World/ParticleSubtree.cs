namespace Platform.World;

/// <summary>
/// Reads and sets the particle bursts of an object and of every object below it at once, as an effect made of
/// several bursts needs: their longest run, their start-lifetime multiplier, whether they play, and their seed.
/// Walks without allocating.
/// </summary>
public static class ParticleSubtree
{
    /// <summary>The longest duration plus start-lifetime multiplier of any burst in the subtree; 0 without bursts.</summary>
    public static float LongestRun(Transform root)
    {
        var longest = 0f;
        Walk(root, ref longest, static (ParticleBurst b, ref float max) => max = MathF.Max(max, b.Duration + b.StartLifetimeMultiplier));
        return longest;
    }

    /// <summary>True when any burst of the subtree is playing.</summary>
    public static bool IsPlaying(Transform root)
    {
        var playing = false;
        Walk(root, ref playing, static (ParticleBurst b, ref bool any) => any |= b.IsPlaying);
        return playing;
    }

    /// <summary>Starts every burst (a playing one goes on undisturbed) or stops every burst.</summary>
    public static void SetPlaying(Transform root, bool playing)
    {
        Walk(root, ref playing, static (ParticleBurst b, ref bool play) =>
        {
            if (play)
                b.Play();
            else
                b.Stop();
        });
    }

    /// <summary>Gives every burst that is not playing the seed; a playing burst keeps the seed it started with.</summary>
    public static void SetSeed(Transform root, int seed)
    {
        Walk(root, ref seed, static (ParticleBurst b, ref int s) =>
        {
            if (!b.IsPlaying)
                b.RandomSeed = s;
        });
    }

    public static void SetStartLifetimeMultiplier(Transform root, float multiplier)
    {
        Walk(root, ref multiplier, static (ParticleBurst b, ref float m) => b.StartLifetimeMultiplier = m);
    }

    public static void SetDuration(Transform root, float seconds)
    {
        Walk(root, ref seconds, static (ParticleBurst b, ref float d) => b.Duration = d);
    }

    private delegate void Visit<T>(ParticleBurst burst, ref T state);

    private static void Walk<T>(Transform t, ref T state, Visit<T> visit)
    {
        var burst = t.SceneObject.GetComponent<ParticleBurst>();
        if (burst != null)
            visit(burst, ref state);
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), ref state, visit);
    }
}
