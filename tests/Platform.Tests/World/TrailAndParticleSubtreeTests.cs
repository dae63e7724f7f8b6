/*
 * Checks two effects that change over time. The trail is aged by passing seconds straight to
 * Follow, without stepping the host. The bursts are driven through ParticleSubtree, which acts on
 * a transform and those below it.
 */
using System.Numerics;
using Platform.World;

namespace Platform.Tests.World;

public sealed class TrailAndParticleSubtreeTests
{
    [Fact]
    public void A_trail_keeps_the_path_of_its_last_seconds_and_forgets_it_on_clear()
    {
        using var scene = new WorldScene();
        var trail = new SceneObject("comet").AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        for (var x = 0; x < 6; x++)
        {
            // The position is set before Follow, which records where the object is at that moment.
            // At the end the points at 5, 4 and 3 are 0, 0.1 and 0.2 s old, within the 0.25 s
            // limit, and the one at 2 is 0.3 s old.
            trail.Transform.Position = new Vector3(x, 0, 0);
            trail.Follow(0.1f);
        }
        // Points 0.1 s apart: the last three are young enough.
        Assert.Equal([new Vector3(3, 0, 0), new Vector3(4, 0, 0), new Vector3(5, 0, 0)], Enumerable.Range(0, trail.PositionCount).Select(trail.GetPosition));

        // Standing still ages the trail without adding a second point at 5, so only 4 and 5
        // remain.
        trail.Follow(0.1f);
        Assert.Equal(2, trail.PositionCount);
        trail.Clear();
        Assert.Equal((0, 0), (trail.PointCount, trail.PositionCount));
    }

    [Fact]
    public void Bursts_below_an_object_are_started_stopped_seeded_and_measured_together()
    {
        using var scene = new WorldScene();
        var root = new SceneObject("effect");
        var a = root.AddComponent<ParticleBurst>();
        var child = new SceneObject("ray");
        child.Transform.SetParent(root.Transform, false);
        var b = child.AddComponent<ParticleBurst>();
        // Made enabled, both play at once; stopped together, they take a new seed.
        ParticleSubtree.SetPlaying(root.Transform, false);
        Assert.False(ParticleSubtree.IsPlaying(root.Transform));
        a.Duration = 1f;
        b.Duration = 1f;
        ParticleSubtree.SetStartLifetimeMultiplier(child.Transform, 2f);

        ParticleSubtree.SetSeed(root.Transform, 42);
        ParticleSubtree.SetPlaying(root.Transform, true);
        Assert.Equal((42, 42, true, true), (a.RandomSeed, b.RandomSeed, a.IsPlaying, b.IsPlaying));
        // A seed given while the bursts play is ignored, which is why the first one was set
        // between stopping and starting.
        ParticleSubtree.SetSeed(root.Transform, 7);
        Assert.Equal((42, 42), (a.RandomSeed, b.RandomSeed));
        // The child runs longest: 1 s of duration plus 2 s of particle life. Halving the duration
        // below brings this to 2.5 s.
        Assert.Equal(3f, ParticleSubtree.LongestRun(root.Transform));

        ParticleSubtree.SetDuration(root.Transform, 0.5f);
        Assert.Equal(2.5f, ParticleSubtree.LongestRun(root.Transform));
    }
}
