/*
 * Compares the world's incrementally kept draw order with a full sort made from scratch, and
 * checks that the kept order does not hold on to destroyed renderers. The first test makes seeded
 * random changes between frames while tracking the live renderers and when each was last enabled.
 * After each step it sorts that record by the drawing rule and expects the same names in the same
 * sequence.
 */
using System.Numerics;
using Platform.World;

namespace Platform.Tests.World;

/// <summary>The world keeps last frame's draw order; whatever changes between frames must still land where the rule puts it.</summary>
public sealed class KeptDrawOrderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 40)]
    public void After_any_mix_of_changes_each_frame_draws_in_the_full_order(int seed, int changesPerFrame)
    {
        using var scene = new WorldScene();
        var random = new Random(seed);
        // Holds a rising stamp of when each renderer was last enabled, which breaks ties between
        // otherwise equal renderers.
        var enabledAt = new Dictionary<SpriteRenderer, int>();
        var live = new List<SpriteRenderer>();
        var next = 0;
        var enables = 0;
        SpriteRenderer Add()
        {
            var name = "s" + next++;
            // Few depths and few sorting orders make ties common, so the enable stamp often
            // decides.
            var r = scene.AddSprite(name, new Vector3(0, 0, random.Next(3)));
            r.SortingOrder = random.Next(4);
            enabledAt[r] = enables++;
            live.Add(r);
            return r;
        }
        for (var i = 0; i < 60; i++)
            Add();

        for (var frame = 0; frame < 30; frame++)
        {
            for (var c = 0; c < changesPerFrame; c++)
            {
                var r = live[random.Next(live.Count)];
                switch (random.Next(6))
                {
                    case 0:
                        r.SortingOrder = random.Next(4);
                        break;
                    case 1:
                        r.Transform.Position = new Vector3(0, 0, random.Next(3));
                        break;
                    case 2:
                        r.SortingLayerName = WorldScene.Layers[random.Next(WorldScene.Layers.Count)];
                        break;
                    case 3:
                        // Enabling again counts as enabled last; a renderer enabled and disabled in one frame never draws.
                        r.Enabled = !r.Enabled;
                        if (r.Enabled)
                            enabledAt[r] = enables++;
                        break;
                    case 4:
                        // The replacement keeps the live count steady, so the random pick above
                        // always has something to choose from.
                        SceneObject.DestroyImmediate(r.SceneObject);
                        live.Remove(r);
                        Add();
                        break;
                    default:
                        // Toggles a renderer that no frame has drawn yet; it must still appear
                        // exactly once, at the place of its latest enable.
                        var flicker = Add();
                        flicker.Enabled = false;
                        flicker.Enabled = true;
                        enabledAt[flicker] = enables++;
                        break;
                }
            }
            scene.Step();

            // Greater z is farther from the camera and is drawn earlier, hence the descending key.
            // Stamps are unique, so the expected order has no ties left.
            var expected = live.Where(r => r.Enabled)
                .OrderBy(r => r.SortingLayerValue)
                .ThenBy(r => r.SortingOrder)
                .ThenByDescending(r => r.Transform.Position.Z)
                .ThenBy(r => enabledAt[r])
                .Select(r => r.Name)
                .ToArray();
            Assert.Equal(expected, scene.DrawnTextures());
        }
    }

    [Fact]
    public void A_destroyed_renderer_is_not_kept_alive_by_the_kept_order()
    {
        using var scene = new WorldScene();
        scene.AddSprite("stays", Vector3.Zero);
        var gone = AddAndDestroyAfterAFrame(scene);

        // This step gives the world a frame in which to drop the destroyed renderer from its kept
        // order before the collection.
        scene.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(gone.IsAlive);
        Assert.Equal(["stays"], scene.DrawnTextures());
    }

    /// <summary>
    /// Without inlining, the local reference to the renderer ends with this method's frame and
    /// cannot keep it alive in the caller.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference AddAndDestroyAfterAFrame(WorldScene scene)
    {
        var r = scene.AddSprite("gone", Vector3.One);
        // The renderer has to be drawn once so that it enters the kept order before it is
        // destroyed.
        scene.Step();
        SceneObject.DestroyImmediate(r.SceneObject);
        return new WeakReference(r);
    }
}
