/*
 * Runs a particle burst inside a canvas on a hand-driven clock and counts the renderer's triangle
 * calls. The burst must draw while its particles live and stop drawing once they have expired.
 */
using Platform.Rendering;
using Platform.UI;
using Platform.World;

namespace Platform.Tests.UI.Canvases;

public sealed class UIParticleRendererTests
{
    [Fact]
    public void A_burst_inside_a_canvas_draws_while_alive_and_stops_after_its_lifetime()
    {
        var clock = new ManualClock();
        var renderer = new NullRenderer();
        using var host = new GameHost(new GameHostOptions { Clock = clock, Renderer = renderer });
        var root = new SceneObject("Root", null, ui: true);
        root.AddComponent<global::Platform.UI.Canvas>();
        var fx = new SceneObject("Fx", root.Transform, ui: true);
        var burst = fx.AddComponent<ParticleBurst>();
        burst.Count = 12;
        // Equal bounds make all particles expire together at 0.5 seconds.
        burst.MinLifetime = burst.MaxLifetime = 0.5f;
        burst.StartSize = 20f;
        burst.RandomSeed = 7;
        fx.AddComponent<UIParticleRenderer>();
        burst.Simulate(0, restart: true);

        clock.Advance(0.1);
        host.Step();
        Assert.True(burst.ParticleCount > 0);
        Assert.True(renderer.TriangleCalls > 0);

        // Ten more steps bring the clock to 1.1 seconds, well past the lifetime. The call count
        // must then be back at 0, so it reflects the latest frame and not a running total.
        for (var i = 0; i < 10; i++)
        {
            clock.Advance(0.1);
            host.Step();
        }
        Assert.False(burst.IsAlive());
        Assert.Equal(0, renderer.TriangleCalls);
    }
}
