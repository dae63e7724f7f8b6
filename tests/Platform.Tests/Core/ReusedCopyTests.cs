/*
 * Checks how a template with ReuseCopies set keeps its destroyed copies and hands them out again:
 * when a copy becomes available, in what order, what is reset and which copies are refused. Most
 * tests take one path: instantiate, change the copy, destroy it, step the rig with WaitOut until
 * the wait has passed, then instantiate again and compare references to see whether the same
 * object came back. Template builds the usual subject, whose Stateful component mixes authored
 * values with runtime state. A destroyed scene object tests as false although the reference to it
 * remains, and tests as true again once reused.
 */
using System.Numerics;
using Platform.Animation;
using Platform.IO;
using Platform.Tweens;

namespace Platform.Tests.Core;

/// <summary>A template that reuses its copies hands out destroyed ones again, each as a new copy would be.</summary>
public sealed class ReusedCopyTests
{
    /// <summary>
    /// Each call makes a separate template with its own kept copies. It can be called before a
    /// HostRig exists, as the tests that close their host do.
    /// </summary>
    private static SceneObject Template()
    {
        var template = SceneObject.CreateTemplate("Spark");
        template.ReuseCopies = true;
        template.Transform.LocalPosition = new Vector3(1, 2, 0);
        var eye = template.CreateChild("Eye").AddComponent<HookProbe>();
        var state = template.AddComponent<Stateful>();
        state.Numbers.Add(1);
        state.Tuning.Tags.Add("fast");
        state.Eye = eye;
        state.SetSecret("hidden");
        return template;
    }

    [Fact]
    public void A_destroyed_copy_comes_back_alive_with_a_new_id_and_everything_as_a_new_copy_has_it()
    {
        using var rig = new HostRig();
        var template = Template();
        var first = SceneObject.Instantiate(template);
        // Taken now because the same object will carry a different id in its next life.
        var oldId = first.InstanceId;
        var state = first.GetComponent<Stateful>()!;
        rig.Step();
        // Played with: moved, renamed, switched off, its values and runtime state changed.
        first.Transform.LocalPosition = new Vector3(9, 9, 9);
        first.Name = "Used";
        first.Transform.Find("Eye")!.SceneObject.SetActive(false);
        state.Numbers.Add(99);
        state.Tuning.Tags.Add("angry");
        state.SetSecret("told");
        state.Hits = 7;
        state.Seen.Add("x");
        state.Runtime.Add(3);
        state.Enabled = false;
        // This routine never ends by itself, so if it is gone after reuse, destroying or resetting
        // the copy must have removed it.
        state.StartRoutine(Forever());
        SceneObject.Destroy(first);
        WaitOut(rig);
        // The copy is dead to its users while the template already counts it as kept.
        Assert.False(first);
        Assert.Equal(1, template.KeptCopies);

        var again = SceneObject.Instantiate(template);

        Assert.Same(first, again);
        Assert.True(again);
        Assert.NotEqual(oldId, again.InstanceId);
        Assert.Equal(0, template.KeptCopies);
        Assert.Equal(("Spark", new Vector3(1, 2, 0)), (again.Name, again.Transform.LocalPosition));
        var eye = again.Transform.Find("Eye")!.SceneObject;
        Assert.True(eye.ActiveInHierarchy);
        // The component instance is the same too, so the checks on state below read the reused
        // copy.
        Assert.Same(state, again.GetComponent<Stateful>());
        Assert.True(state.Enabled);
        Assert.Equal([1], state.Numbers);
        Assert.Equal(["fast"], state.Tuning.Tags);
        Assert.Equal("hidden", state.Secret);
        // Neither is serialized, so they return to what their initializers give, not to values
        // copied from the template.
        Assert.Equal((0, 0), (state.Hits, state.Runtime.Count));
        Assert.Empty(state.Seen);
        Assert.Same(eye.GetComponent<HookProbe>(), state.Eye);
        Assert.True(state.Routines is null or { Count: 0 });
        rig.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], eye.GetComponent<HookProbe>()!.Log.Take(4));
        // Awakes is reset and Awake then runs again, which gives 1. Without the reset it would be
        // 2, and without a second Awake 0.
        Assert.Equal(1, state.Awakes);
        // The template itself was never touched.
        Assert.Equal([1], template.GetComponent<Stateful>()!.Numbers);
        Assert.Equal(["fast"], template.GetComponent<Stateful>()!.Tuning.Tags);
    }

    [Fact]
    public void Copies_come_back_oldest_first_and_only_to_their_own_template()
    {
        using var rig = new HostRig();
        var template = Template();
        var other = Template();
        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);
        SceneObject.Destroy(a);
        SceneObject.Destroy(b);
        WaitOut(rig);

        // Asked first, while two copies of the other template are waiting, to show that they are
        // not handed across.
        Assert.NotSame(a, SceneObject.Instantiate(other));
        Assert.Same(a, SceneObject.Instantiate(template));
        Assert.Same(b, SceneObject.Instantiate(template));
        // Both kept copies are in use by now, so a fourth object has to be made.
        Assert.NotSame(b, SceneObject.Instantiate(template));
    }

    /// <summary>
    /// Each change alters which objects or components the tree holds, as opposed to their values.
    /// The destroying ones use DestroyImmediate, so the tree has already changed when the copy
    /// itself is destroyed.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Changes => new()
    {
        { "a component added", o => o.AddComponent<HookProbe>() },
        { "a child added", o => o.CreateChild("Extra") },
        { "a child destroyed", o => SceneObject.DestroyImmediate(o.Transform.Find("Eye")!.SceneObject) },
        { "a component destroyed", o => SceneObject.DestroyImmediate(o.GetComponent<Stateful>()) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_whose_tree_changed_is_destroyed_for_good(string why, Action<SceneObject> change)
    {
        using var rig = new HostRig();
        var template = Template();
        var copy = SceneObject.Instantiate(template);
        change(copy);
        SceneObject.Destroy(copy);
        WaitOut(rig);

        // The text names the change in the failure message.
        Assert.True(template.KeptCopies == 0, why);
        Assert.NotSame(copy, SceneObject.Instantiate(template));
    }

    [Fact]
    public void Copies_holding_state_that_cannot_be_put_back_are_never_kept_and_other_templates_keep_none()
    {
        using var rig = new HostRig();
        var locked = SceneObject.CreateTemplate("Locked");
        locked.ReuseCopies = true;
        locked.AddComponent<OwnGate>();
        var numbered = SceneObject.CreateTemplate("Numbered");
        numbered.ReuseCopies = true;
        numbered.AddComponent<OwnSerial>();
        // This copy is destroyed first, but the single WaitOut below comes after all three, so a
        // count of zero cannot mean that a wait was still running.
        var c = SceneObject.Instantiate(numbered);
        SceneObject.Destroy(c);
        // ReuseCopies is left unset here, so its copy is destroyed for good although Stateful
        // itself can be reused.
        var plain = SceneObject.CreateTemplate("Plain");
        plain.AddComponent<Stateful>();
        var a = SceneObject.Instantiate(locked);
        var b = SceneObject.Instantiate(plain);
        SceneObject.Destroy(a);
        SceneObject.Destroy(b);
        WaitOut(rig);

        Assert.Equal((0, 0, 0), (locked.KeptCopies, plain.KeptCopies, numbered.KeptCopies));
        Assert.NotSame(a, SceneObject.Instantiate(locked));
        Assert.NotSame(b, SceneObject.Instantiate(plain));
        // Only a template accepts the setting; an ordinary scene object throws.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("Live").ReuseCopies = true);
    }

    [Fact]
    public void Nothing_destroyed_while_the_host_closes_is_kept()
    {
        // Made outside the rig so that its count can still be read after the host has closed. The
        // copy is never destroyed explicitly: closing the host does that.
        var template = Template();
        using (var rig = new HostRig())
            SceneObject.Instantiate(template);
        Assert.Equal(0, template.KeptCopies);
    }

    [Fact]
    public void A_tween_begun_on_a_copy_before_it_was_destroyed_does_not_move_it_once_reused()
    {
        using var rig = new HostRig();
        var template = Template();
        var copy = SceneObject.Instantiate(template);
        // Ten seconds is longer than WaitOut steps through, so the tween would still be running in
        // the next life if the destroy had not ended it.
        copy.Transform.MoveTo(new Vector3(10, 0, 0), 10f).SetEase(Ease.Linear);
        rig.Step();
        SceneObject.Destroy(copy);
        WaitOut(rig);

        var again = SceneObject.Instantiate(template);
        // Gives a surviving tween eight frames in which to move the copy away from its authored
        // place.
        rig.Step(8);

        Assert.Same(copy, again);
        Assert.Equal(new Vector3(1, 2, 0), again.Transform.LocalPosition);
        Assert.False(Platform.Tweens.Tweens.IsTweening(again.Transform));
    }

    [Fact]
    public void A_delayed_destroy_asked_in_a_copy_s_last_life_leaves_it_alone_once_dealt_out_again()
    {
        using var rig = new HostRig();
        var template = Template();
        var copy = SceneObject.Instantiate(template);
        // Asks for the end at five seconds, then the next call destroys the copy at once. The two
        // waits together pass six seconds, so the delayed request falls due during the second
        // life.
        SceneObject.Destroy(copy, 5f);
        SceneObject.Destroy(copy);
        WaitOut(rig);

        var again = SceneObject.Instantiate(template);
        WaitOut(rig);

        Assert.Same(copy, again);
        Assert.True(again);
    }

    [Fact]
    public void A_reused_animation_starts_stopped_and_plays_its_clips_from_the_start()
    {
        // Quarter-second frames give easy numbers: WaitOut takes 12 steps for the three seconds
        // plus 2 more, which is 3.5 seconds.
        using var rig = new HostRig(frameSeconds: 0.25);
        var template = SceneObject.CreateTemplate("Pop");
        template.ReuseCopies = true;
        var clip = new AnimationClip("pop") { WrapMode = WrapMode.Once };
        // The empty path targets the object that holds the animation. Its scale grows from 0 to 1
        // in half a second.
        clip.AddTrack("", TrackProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        var authored = template.AddComponent<ClipAnimation>();
        authored.PlayAutomatically = false;
        authored.AddClip(clip, "pop");
        var first = SceneObject.Instantiate(template).GetComponent<ClipAnimation>()!;
        first.Play("pop");
        // Speed belongs to the clip's runtime state, so it must be back at 1 in the next life.
        first["pop"].Speed = 2f;
        rig.Step();
        SceneObject.Destroy(first.SceneObject);
        WaitOut(rig);

        var again = SceneObject.Instantiate(template).GetComponent<ClipAnimation>()!;

        Assert.Same(first, again);
        Assert.False(again.IsPlaying);
        again.Play("pop");
        Assert.Equal((0f, 1f), (again["pop"].Time, again["pop"].Speed));
        rig.Step();
        // One frame of 0.25 s at speed 1 is halfway through the 0.5 s clip, so the scale is 0.5.
        // The old speed of 2 would have reached the end.
        Assert.Equal(0.5f, again.Transform.LocalScale.X, 4);
        Assert.True(again.IsPlayingClip("pop"));
    }

    [Fact]
    public void A_destroyed_copy_waits_three_seconds_of_game_time_before_it_is_handed_out_again()
    {
        using var rig = new HostRig(frameSeconds: 0.1);
        var template = Template();
        var copy = SceneObject.Instantiate(template);
        SceneObject.Destroy(copy);
        rig.Step();

        var early = SceneObject.Instantiate(template);
        // With the step above this makes 29 frames, or 2.9 seconds, just short of the wait. Three
        // more make 3.2 seconds.
        rig.Step(28);
        var stillEarly = SceneObject.Instantiate(template);
        rig.Step(3);

        Assert.NotSame(copy, early);
        Assert.NotSame(copy, stillEarly);
        // Must come before the last Instantiate, which brings this same object back to life.
        Assert.False(copy);
        Assert.Same(copy, SceneObject.Instantiate(template));
    }

    [Fact]
    public void A_reused_trail_starts_with_no_path_and_shows_only_where_its_new_life_went()
    {
        using var rig = new HostRig();
        var template = SceneObject.CreateTemplate("Comet");
        template.ReuseCopies = true;
        // Long enough that no point expires in the test: thirty calls of 0.01 s add up to only 0.3
        // s.
        template.AddComponent<Platform.World.TrailRenderer>().Time = 10f;
        var first = SceneObject.Instantiate(template);
        var trail = first.GetComponent<Platform.World.TrailRenderer>()!;
        for (var x = 0; x < 30; x++)
        {
            first.Transform.Position = new Vector3(x, 0, 0);
            trail.Follow(0.01f);
        }
        Assert.Equal(30, trail.PositionCount);
        SceneObject.Destroy(first);
        WaitOut(rig);

        var again = SceneObject.Instantiate(template);
        var reused = again.GetComponent<Platform.World.TrailRenderer>()!;

        Assert.Same(trail, reused);
        // Checked before the trail follows anything, so points left from the first life would be
        // counted here.
        Assert.Equal((0, 0), (reused.PointCount, reused.PositionCount));
        for (var y = 1; y <= 3; y++)
        {
            again.Transform.Position = new Vector3(0, y, 0);
            reused.Follow(0.01f);
        }
        // The path must hold just the three new places, with no stretch leading from the old
        // life's last point at x = 29.
        Assert.Equal([new Vector3(0, 1, 0), new Vector3(0, 2, 0), new Vector3(0, 3, 0)], Enumerable.Range(0, reused.PositionCount).Select(reused.GetPosition));
    }

    /// <summary>
    /// Covers both moments at which a kept copy is cleared: when its wait runs out and when its
    /// host closes during the wait.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kept_copy_lets_go_of_what_its_last_life_held_once_its_wait_is_over_or_its_host_closes(bool closes)
    {
        var template = Template();
        // Not a using declaration, because one case disposes the rig halfway through and the other
        // at the end.
        var rig = new HostRig();
        var copy = SceneObject.Instantiate(template);
        var state = copy.GetComponent<Stateful>()!;
        var held = Hold(state);
        SceneObject.Destroy(copy);
        rig.Step();
        // A reference finishing with the dead copy still finds what it held.
        Assert.NotNull(state.Held);

        if (closes)
            rig.Dispose();
        else
            WaitOut(rig);
        // The list can only be collected if nothing refers to it any more, so a dead weak
        // reference shows that the copy really let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(held.IsAlive);
        Assert.Null(state.Held);
        Assert.Empty(state.Runtime);
        // The authored values are already back before the copy is handed out.
        Assert.Equal([1], state.Numbers);
        if (closes)
            return;
        // Reached only while the host is still open, since the rest needs it to step and
        // instantiate.
        Assert.Equal(1, template.KeptCopies);
        var again = SceneObject.Instantiate(template);
        Assert.Same(copy, again);
        Assert.Equal((1, 0, "hidden"), (state.Awakes, state.Hits, state.Secret));
        Assert.Same(again.Transform.Find("Eye")!.SceneObject.GetComponent<HookProbe>(), state.Eye);
        rig.Dispose();
    }

    /// <summary>
    /// Kept out of line so that the local holding the list ends with this call. Inlined, it could
    /// linger in the test's own frame and keep the list alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Hold(Stateful state)
    {
        var board = new List<int[]> { new int[64] };
        state.Held = board;
        state.Hits = 3;
        state.Runtime.Add(7);
        // A weak reference lets the caller watch the list without holding it, leaving state.Held
        // as the reference under test.
        return new WeakReference(board);
    }

    // Steps past the wait before a destroyed copy is handed out again.
    private static void WaitOut(HostRig rig) => rig.Step((int)Math.Ceiling(3.0 / rig.FrameSeconds) + 2);

    private static System.Collections.IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    [Serializable]
    private sealed class Tuning
    {
        public List<string> Tags = new();
    }

    /// <summary>
    /// Holds each sort of state a reuse must deal with: serialized fields, which return to the
    /// template's values, and unserialized ones, which return to what a new instance starts with.
    /// </summary>
    private sealed class Stateful : Component
    {
        public List<int> Numbers = new();
        public Tuning Tuning = new();
        public HookProbe? Eye;
        [SerializeField] private string _secret = "";

        [NonSerialized] public int Hits;
        [NonSerialized] public int Awakes;
        [NonSerialized] public List<int> Runtime = new();
        [NonSerialized] public object? Held;
        /// <summary>
        /// Private and not marked for serialization, so nothing is copied into it. The set must
        /// come back empty all the same.
        /// </summary>
        private readonly HashSet<string> _seen = new();

        public HashSet<string> Seen => _seen;

        public string Secret => _secret;

        public void SetSecret(string value) => _secret = value;

        protected override void Awake() => Awakes++;
    }

    // A lock made per instance cannot be told apart from state: such copies are not reused.
    private sealed class OwnGate : Component
    {
        private readonly object _gate = new();

        public object Gate => _gate;
    }

    // Nor can a number each instance draws for itself.
    private sealed class OwnSerial : Component
    {
        private static int _made;
        /// <summary>
        /// Each instance, the template's own included, draws the next number. A reused copy would
        /// still carry its old one where a new copy would have a fresh one.
        /// </summary>
        private readonly int _serial = ++_made;

        public int Serial => _serial;
    }
}
