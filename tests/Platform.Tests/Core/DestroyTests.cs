/*
 * Checks that destruction is deferred: the target stays alive until the end of the frame, or until
 * a delay in scaled time has passed, and from then on compares as null although references to it
 * are still held. The tests step a HostRig and read IsDestroyed, the comparison operators and
 * HookProbe logs. Reaper issues its Destroy calls from inside an update.
 */
namespace Platform.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void Destroying_children_while_iterating_them_takes_effect_at_the_end_of_the_frame()
    {
        using var rig = new HostRig();
        var parent = new SceneObject("Parent");
        var reaper = parent.AddComponent<Reaper>();
        var probes = new List<HookProbe>();
        for (var i = 0; i < 3; i++)
            probes.Add(parent.CreateChild($"Child{i}").AddComponent<HookProbe>());
        var children = probes.ConvertAll(p => p.SceneObject);

        rig.Step();

        Assert.Equal(new[] { "Child0", "Child1", "Child2" }, reaper.Visited);
        Assert.Equal(new[] { false, false, false }, reaper.DestroyedDuringFrame);
        // Skip(2) drops the Awake and OnEnable logged when the probe was added; the doomed
        // children still finish the frame before being disabled and destroyed.
        Assert.All(probes, p => Assert.Equal("Start Update FixedUpdate LateUpdate OnDisable OnDestroy", string.Join(" ", p.Log.Skip(2))));
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(children, c => Assert.True(c == null));
        Assert.All(children, c => Assert.True(!c));
        Assert.All(probes, p => Assert.True(p == null));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_scaled_time()
    {
        using var rig = new HostRig(0.125);
        var o = new SceneObject("Fading");
        // At 0.125 per frame this needs four scaled frames: three reach 0.375, four at scale zero
        // add nothing, and the next one reaches 0.5.
        SceneObject.Destroy(o, 0.5f);

        rig.Step(3);
        Assert.False(o.IsDestroyed);

        rig.Host.Time.TimeScale = 0;
        rig.Step(4);
        Assert.False(o.IsDestroyed);

        rig.Host.Time.TimeScale = 1;
        rig.Step();
        Assert.True(o.IsDestroyed);
        Assert.True(o == null);
    }

    [Fact]
    public void Destroyed_objects_and_components_compare_as_absent()
    {
        using var rig = new HostRig();
        var o = new SceneObject("Gone");
        var probe = o.AddComponent<HookProbe>();
        var kept = new List<HookProbe> { probe };
        var alive = new SceneObject("Alive");

        SceneObject.Destroy(o);
        Assert.True(o != null);
        Assert.True(kept[0]);
        rig.Step();

        Assert.True(o == null);
        Assert.True(null == o);
        Assert.True(!o);
        Assert.True(kept[0] == null);
        Assert.True(!kept[0]);
        // A destroyed object equals null but not some other living object.
        Assert.False(o == alive);
        Assert.True(alive != null);
        Assert.Throws<ArgumentException>(() => SceneObject.Instantiate(o!));
    }

    /// <summary>Destroys every child of its object in its first update, recording what the loop saw.</summary>
    private sealed class Reaper : Component
    {
        public readonly List<string> Visited = new();
        public readonly List<bool> DestroyedDuringFrame = new();

        protected override void Update()
        {
            // Limits the work to one update, since Visited is filled by the first pass over the
            // children.
            if (Visited.Count > 0)
                return;
            var t = Transform;
            // The index loop relies on deferred removal. If Destroy removed Child0 at once, Child1
            // would move to index 0 and be skipped.
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).SceneObject;
                Visited.Add(child.Name);
                SceneObject.Destroy(child);
            }
            foreach (var child in t.Children)
                DestroyedDuringFrame.Add(child.SceneObject.IsDestroyed || !child.SceneObject);
        }
    }
}
