/*
 * Checks a particle burst's life cycle, repeatability, blending over age, clock choice and
 * drawing. Most tests prepare a burst with Configure, which sets a fixed seed, lifetimes from 0.5
 * to 1 second and a downward pull, and then override what they measure. Time advances in two ways:
 * Simulate moves one burst directly, while StepFor runs whole scene frames so that the host's
 * clock and time scale take part. Restarting through Simulate emits the first burst at once, even
 * for zero seconds.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.World;

namespace Platform.Tests.World;

public sealed class ParticleBurstTests
{
    [Fact]
    public void A_one_shot_burst_emits_its_count_stops_playing_after_its_duration_and_dies_after_the_longest_lifetime()
    {
        using var scene = new WorldScene();
        var burst = Configure(new SceneObject("pop").AddComponent<ParticleBurst>(), seed: 1);
        burst.Count = 30;
        burst.Duration = 0.2f;
        burst.Simulate(0f, restart: true);
        Assert.Equal(30, burst.ParticleCount);
        Assert.True(burst.IsPlaying);

        // After 0.4 s the 0.2 s duration is over, yet the shortest lifetime of 0.5 s has not
        // passed, so all 30 particles remain. Another 0.7 s makes 1.1 s, beyond the longest
        // lifetime.
        StepFor(scene, 0.4);
        Assert.False(burst.IsPlaying);
        Assert.True(burst.IsAlive());
        Assert.Equal(30, burst.ParticleCount);

        StepFor(scene, 0.7);
        Assert.Equal(0, burst.ParticleCount);
        Assert.False(burst.IsAlive());
    }

    [Fact]
    public void The_same_seed_repeats_the_same_burst_and_another_seed_does_not()
    {
        using var scene = new WorldScene();
        var a = Configure(new SceneObject("a").AddComponent<ParticleBurst>(), seed: 42);
        var b = Configure(new SceneObject("b").AddComponent<ParticleBurst>(), seed: 42);
        var c = Configure(new SceneObject("c").AddComponent<ParticleBurst>(), seed: 43);

        a.Simulate(0.3f, restart: true);
        b.Simulate(0.3f, restart: true);
        c.Simulate(0.3f, restart: true);
        // Copied before the burst restarts, so the later comparison is against the first run.
        // Restarting must also reset the random sequence, or the second run would differ.
        var first = a.Particles.ToArray();
        a.Simulate(0.3f, restart: true);

        Assert.Equal(first, b.Particles.ToArray());
        Assert.Equal(first, a.Particles.ToArray());
        Assert.NotEqual(first.Select(p => p.Position), c.Particles.ToArray().Select(p => p.Position));
    }

    [Fact]
    public void A_looping_burst_bursts_every_cycle_until_stopped_and_clear_removes_the_particles()
    {
        using var scene = new WorldScene();
        var burst = Configure(new SceneObject("fountain").AddComponent<ParticleBurst>(), seed: 3);
        burst.Count = 5;
        burst.Looping = true;
        burst.Duration = 0.25f;
        burst.MinLifetime = burst.MaxLifetime = 10f;

        // Cycles start at 0, 0.25, 0.5 and 0.75, which gives four bursts of 5 and leaves 0.15 s in
        // the current cycle. Lifetimes of 10 s keep the particles from expiring meanwhile.
        burst.Simulate(0.9f, restart: true);
        Assert.Equal(20, burst.ParticleCount);
        Assert.Equal(0.15f, burst.Time, 3);

        // Stopping ends new bursts but leaves existing particles to live on; only Clear removes
        // them here.
        burst.Stop();
        burst.Simulate(1f, restart: false);
        Assert.Equal(20, burst.ParticleCount);
        Assert.True(burst.IsAlive());

        burst.Clear();
        Assert.False(burst.IsAlive());
    }

    [Fact]
    public void Particles_blend_size_and_colour_over_their_life_and_fall_with_gravity()
    {
        using var scene = new WorldScene();
        var burst = Configure(new SceneObject("spark").AddComponent<ParticleBurst>(), seed: 9);
        burst.Transform.Position = new Vector3(1, 1, 0);
        burst.Count = 4;
        burst.MinSpeed = burst.MaxSpeed = 0f;
        burst.MinLifetime = burst.MaxLifetime = 1f;
        burst.StartSize = 1f;
        burst.EndSize = 0f;
        burst.StartColor = Color.White;
        // Red and white share a full red channel, so at half life only green, blue and alpha have
        // dropped to 0.5.
        burst.EndColor = Color.Red.WithAlpha(0);
        burst.Gravity = new Vector2(0, -10);

        burst.Simulate(0.5f, restart: true);

        Assert.Equal(4, burst.ParticleCount);
        foreach (var p in burst.Particles)
        {
            Assert.Equal(0.5f, p.Size, 3);
            Assert.Equal(1f, p.Color.R, 3);
            Assert.Equal(0.5f, p.Color.G, 3);
            Assert.Equal(0.5f, p.Color.A, 3);
            Assert.Equal(1f, p.Position.X, 4);
            // Exact free fall from rest is 0.5 * 10 * 0.5 * 0.5 = 1.25 units; the range leaves
            // room for the error of moving in time steps.
            Assert.InRange(p.Position.Y, 1 - 1.35f, 1 - 1.2f);
        }
    }

    [Fact]
    public void Bursts_follow_the_time_scale_unless_they_run_on_unscaled_time()
    {
        using var scene = new WorldScene();
        var scaled = Configure(new SceneObject("scaled").AddComponent<ParticleBurst>(), seed: 1);
        var unscaled = Configure(new SceneObject("unscaled").AddComponent<ParticleBurst>(), seed: 1);
        unscaled.UseUnscaledTime = true;
        unscaled.SimulationSpeed = 2f;
        scaled.Simulate(0, restart: true);
        unscaled.Simulate(0, restart: true);
        scene.Host.Time.TimeScale = 0f;

        StepFor(scene, 0.3);

        Assert.Equal(0f, scaled.Time);
        // Frame time of 0.3 s at double speed gives 0.6, while the scaled burst stands still at
        // time scale 0.
        Assert.Equal(0.6f, unscaled.Time, 3);
    }

    [Fact]
    public void A_burst_instantiated_from_a_template_plays_on_enable_and_is_drawn_one_quad_per_particle()
    {
        using var scene = new WorldScene();
        var template = SceneObject.CreateTemplate("confetti");
        var t = Configure(template.AddComponent<ParticleBurst>(), seed: 11);
        t.Count = 7;
        // A white end colour keeps ageing from darkening the particles, so the renderer's green
        // tint shows unchanged.
        t.EndColor = Color.White;
        template.AddComponent<ParticleRenderer2D>().Color = Color.Green;

        var copy = SceneObject.Instantiate(template);
        var burst = copy.GetComponent<ParticleBurst>()!;
        // No step has run yet, so the copy must have started during Instantiate.
        Assert.True(burst.IsPlaying);
        Assert.Equal(7, burst.ParticleCount);

        scene.Step();
        var call = Assert.Single(scene.Recorded.Calls);
        Assert.Null(call.Texture);
        // Seven particles at four corners each. The single call also shows that the template
        // itself is not drawn.
        Assert.Equal(28, call.Vertices.Length);
        Assert.Equal(Color.Green, call.Vertices[0].Color);

        // The count must be 7 again, not 10 or 14: neither the particles emitted while inactive
        // nor the earlier burst add to the one played on enabling.
        copy.SetActive(false);
        burst.Emit(3);
        copy.SetActive(true);
        Assert.Equal(7, burst.ParticleCount);
    }

    [Fact]
    public void A_looping_burst_without_a_duration_is_refused_naming_the_object()
    {
        using var scene = new WorldScene();
        var burst = new SceneObject("rain").AddComponent<ParticleBurst>();
        burst.Looping = true;
        burst.Duration = 0f;
        burst.Stop();

        // A cycle of zero length would never use up any time, so looping over it could not end;
        // Play refuses it.
        Assert.Contains("'rain'", Assert.Throws<InvalidOperationException>(() => burst.Play()).Message);
    }

    private static ParticleBurst Configure(ParticleBurst burst, int seed)
    {
        burst.RandomSeed = seed;
        burst.MinLifetime = 0.5f;
        burst.MaxLifetime = 1f;
        burst.Gravity = new Vector2(0, -3);
        return burst;
    }

    private static void StepFor(WorldScene scene, double seconds)
    {
        // Repeated subtraction of 0.05 can leave a tiny positive remainder, and the threshold
        // keeps that from causing an extra frame.
        for (var left = seconds; left > 1e-9; left -= 0.05)
            scene.Step(0.05);
    }

    [Fact]
    public void A_looping_burst_whose_duration_drops_to_zero_stops_with_an_error_instead_of_hanging_the_frame()
    {
        using var scene = new WorldScene();
        using var log = new LogCapture();
        var burst = Configure(new SceneObject("fountain-zero").AddComponent<ParticleBurst>(), seed: 3);
        burst.Looping = true;
        burst.Duration = 0.25f;
        burst.Simulate(0f, restart: true);

        // The duration changes after playing began, so the check in Play has already passed and
        // the update has to catch it.
        burst.Duration = 0f;
        StepFor(scene, 0.1);

        Assert.False(burst.IsPlaying);
        // Two frames run but only one error is logged, because the burst stops at the first.
        Assert.Equal(1, log.Count(Logging.LogType.Error, "fountain-zero"));
    }
}
