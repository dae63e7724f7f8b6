/*
 * Drives two visual effects through a small world with hand-sized frames, checking when each
 * reports itself complete. The templates are built in code with fixed timings, registered beside
 * the world's defaults and then emitted by name. The node test follows flight, arrival callback,
 * arrival routine and trail fade in that order, watching the shared `gravityLockers` set along the
 * way.
 */
using Kestrun.GameCore;
using System.Collections;
using System.Numerics;
using Platform;
using Platform.World;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class StrikeAndParticleEffectTests
{
    /// <summary>
    /// Both ends of the speed range are 2, so the flight takes exactly 1 / 2 = 0.5 s whatever is
    /// drawn from it.
    /// </summary>
    private static SceneObject NodeTemplate(bool gravityLocker)
    {
        var o = SceneObject.CreateTemplate("Node");
        o.CreateChild("Trail").AddComponent<TrailRenderer>().Time = 0.3f;
        var effect = o.AddComponent<NodeEffect>();
        effect.speed = new FloatRange(2f, 2f);
        effect.gravityLocker = gravityLocker;
        return o;
    }

    private static SceneObject BurstsTemplate(params float[] multipliers)
    {
        var o = SceneObject.CreateTemplate("Bursts");
        foreach (var m in multipliers)
        {
            var burst = o.CreateChild("Burst").AddComponent<ParticleBurst>();
            // Nothing may start on its own, so that a playing burst shows that the effect started
            // it.
            burst.PlayOnEnable = false;
            burst.Duration = 1f;
            burst.StartLifetimeMultiplier = m;
        }
        o.AddComponent<ParticleEffect>();
        return o;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_node_effect_arrives_after_one_over_its_speed_acts_and_holds_gravity_only_when_asked(bool gravityLocker)
    {
        using var world = new Match3World([.. Match3World.DefaultTemplates(), NodeTemplate(gravityLocker)]);
        var effect = Content.Emit<NodeEffect>("Node");
        var reached = 0;
        var routineDone = false;
        var heldDuringRoutine = false;
        effect.SetTarget(new Vector3(2f, 1f, 0f));
        effect.onReach = () => reached++;
        effect.onReachRoutine = Routine();
        IEnumerator Routine()
        {
            // The pause puts the rest of the routine in a later frame than the arrival, which
            // shows whether the lock outlasts `onReach`.
            yield return null;
            heldDuringRoutine = ISlotContent.gravityLockers.Contains(effect);
            routineDone = true;
        }
        effect.Play();
        Assert.Equal(gravityLocker, ISlotContent.gravityLockers.Contains(effect));

        // Four frames reach 0.4 s, short of the 0.5 s flight; the fifth arrives.
        world.Step(4, 0.1);
        Assert.Equal(0, reached);
        world.Step(1, 0.1);
        Assert.Equal(1, reached);
        Assert.Equal(new Vector3(2f, 1f, 0f), effect.Transform.Position);
        world.Step(1, 0.1);
        Assert.True(routineDone);
        Assert.Equal(gravityLocker, heldDuringRoutine);
        Assert.DoesNotContain(effect, ISlotContent.gravityLockers);
        // The trail fades before the effect goes.
        Assert.False(effect.IsComplete());
        world.Step(4, 0.1);
        Assert.True(effect.IsComplete());
    }

    [Theory]
    [InlineData(new[] { 0.5f, 2f }, 3.0)]
    [InlineData(new float[0], 0.0)]
    public void A_particle_effect_ends_with_its_longest_burst_and_starts_them_on_one_seed(float[] multipliers, double seconds)
    {
        using var world = new Match3World([.. Match3World.DefaultTemplates(), BurstsTemplate(multipliers)]);
        var effect = Content.Emit<ParticleEffect>("Bursts");
        effect.Play();
        var bursts = effect.SceneObject.GetComponentsInChildren<ParticleBurst>(true);
        Assert.All(bursts, b => Assert.True(b.IsPlaying));
        // `DefaultIfEmpty` supplies one value when there are no bursts, so the single-seed check
        // holds for the empty case too.
        Assert.Single(bursts.Select(b => b.RandomSeed).Distinct().DefaultIfEmpty());
        // Quarter-second frames: just before the end, then past it.
        var frames = (int)(seconds / 0.25);
        Assert.Equal(frames == 0, effect.IsComplete());
        // The longest burst lasts 1 + 2 = 3 s, or 12 frames: 11 frames stop at 2.75 s, and two
        // more pass the end at 3.25 s.
        world.Step(Math.Max(0, frames - 1), 0.25);
        Assert.Equal(frames == 0, effect.IsComplete());
        world.Step(2, 0.25);
        Assert.True(effect.IsComplete());
    }
}
