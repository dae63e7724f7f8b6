/*
 * Checks skeletons from pose to screen: bone transforms, skins, the timing of queued animations
 * and the triangles a SkeletonGraphic draws. The tests share the small two-bone skeleton that Arm
 * builds. A skin reaches the slots only through SetSlotsToSetupPose after SetSkin, and animation
 * time reaches the bones through Update and then Apply. The graphic tests do this inside a
 * CanvasScene and read the recorded draws, or measure allocation with a renderer that records
 * nothing.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.Skeletons;
using Platform.Tests.UI.Canvases;

namespace Platform.Tests.Skeletons;

public sealed class SkeletonTests
{
    /// <summary>
    /// The names are what the draw test compares, so they tell the two textures apart in the
    /// recorded calls.
    /// </summary>
    private static readonly Texture2D Legs = new(64, 64, "legs");
    private static readonly Texture2D Body = new(64, 64, "body");

    /// <summary>A root with an arm: the arm's slot shows a 10 x 4 picture centred 5 along the arm.</summary>
    private static SkeletonData Arm(Texture2D? armTexture = null, Texture2D? baseTexture = null)
    {
        var data = new SkeletonData("arm");
        var root = data.AddBone("root", null);
        var arm = data.AddBone("arm", root);
        arm.X = 10f;
        data.AddSlot("base", root).AttachmentName = "base";
        data.AddSlot("arm", arm).AttachmentName = "arm";
        var skin = new Skin("plain");
        // The first argument is the slot's index, so it must follow the order of the AddSlot calls
        // above. With Y at half the height, the picture's lower edge rests on the root's origin.
        skin.SetAttachment(0, "base", new RegionAttachment("base", baseTexture ?? Legs, new Rect(0, 0, 1, 1), 20, 20) { Y = 10 });
        skin.SetAttachment(1, "arm", new RegionAttachment("arm", armTexture ?? Body, new Rect(0, 0, 1, 1), 10, 4) { X = 5 });
        data.AddSkin(skin);
        // Linear from 0 to 90 degrees over one second, so the angle tells the time played: 45
        // degrees at 0.5 s.
        data.AddAnimation(new SkeletalAnimation("raise", 1f, [new BoneTimeline(arm.Index, BoneProperty.Rotation, AnimationCurve.Linear(0, 0, 1, 90))]));
        // This animation and the next have no timelines. They last a second and move no bone,
        // which suits tests of timing and of the return to the setup pose.
        data.AddAnimation(new SkeletalAnimation("once", 1f, []));
        data.AddAnimation(new SkeletalAnimation("again", 1f, []));
        return data;
    }

    [Fact]
    public void A_child_bone_carries_its_attachment_through_the_parents_turn_and_the_skeleton_scale()
    {
        var skeleton = new Skeleton(Arm());
        // The skin is stored as "plain"; the lookup ignores case.
        skeleton.SetSkin("PLAIN");
        skeleton.SetSlotsToSetupPose();
        skeleton.Bones[0].Rotation = 90f;
        skeleton.ScaleX = skeleton.ScaleY = 2f;
        skeleton.X = 100f;
        skeleton.UpdateWorldTransform();

        // Corners run lower left, lower right, upper right, upper left in the picture's own frame.
        // The first lies at (10, -2) from the root; the quarter turn makes it (2, 10), the scale
        // (4, 20) and the offset (104, 20).
        Span<Vector2> corners = stackalloc Vector2[4];
        var arm = skeleton.Slots[1];
        arm.Attachment!.ComputeCorners(arm.Bone.World, corners);

        // The arm points up from (100, 20); its picture spans 10..20 along it and 4 across, all doubled.
        AssertNear(new Vector2(104f, 20f), corners[0]);
        AssertNear(new Vector2(104f, 40f), corners[1]);
        AssertNear(new Vector2(96f, 40f), corners[2]);
        AssertNear(new Vector2(96f, 20f), corners[3]);
    }

    [Fact]
    public void Skins_switch_only_to_a_skin_the_data_has_and_slots_take_it_at_the_setup_pose()
    {
        var data = Arm();
        var other = new Skin("other");
        var otherArm = new RegionAttachment("arm", Legs, new Rect(0, 0, 1, 1), 1, 1);
        other.SetAttachment(1, "arm", otherArm);
        data.AddSkin(other);
        var skeleton = new Skeleton(data);
        Assert.Null(skeleton.Slots[1].Attachment);

        Assert.False(skeleton.SetSkin("missing"));
        Assert.True(skeleton.SetSkin("Other"));
        // Choosing a skin does not touch the slots; they take their attachments in the next call.
        Assert.Null(skeleton.Slots[1].Attachment);
        skeleton.SetSlotsToSetupPose();

        Assert.Same(otherArm, skeleton.Slots[1].Attachment);
        // The "other" skin has no picture for the base slot, so that slot stays empty.
        Assert.Null(skeleton.Slots[0].Attachment);
    }

    /// <summary>
    /// "once" lasts 1 s. Not looping, with a delay of 0.5, it hands over at 1.5, so 1.6 s played
    /// leaves "again" at 0.1. Looping and queued at 2.3, it first closes its third loop at 3. Track
    /// time runs on past the end and is not wrapped by loops.
    /// </summary>
    [Theory]
    // first loops, queued with delay, queued at, seconds played -> playing, its track time
    [InlineData(false, 0.5f, 0f, 1.4f, "once", 1.4f)]
    [InlineData(false, 0.5f, 0f, 1.6f, "again", 0.1f)]
    [InlineData(true, 0f, 2.3f, 2.9f, "once", 2.9f)]
    [InlineData(true, 0f, 2.3f, 3.1f, "again", 0.1f)]
    [InlineData(true, 0f, 0f, 0.5f, "once", 0.5f)]
    public void A_queued_animation_starts_when_the_one_before_ends_or_closes_its_loop(
        bool loop, float delay, float queuedAt, float played, string playing, float trackTime)
    {
        var state = new AnimationState(Arm());
        state.SetAnimation(0, "once", loop);
        // Zero seconds gives no update, so those rows queue the second animation before any time
        // has passed.
        Step(state, queuedAt);
        state.AddAnimation(0, "again", false, delay);
        Step(state, played - queuedAt);

        var current = state.GetCurrent(0)!;
        Assert.Equal(playing, current.Animation.Name);
        Assert.Equal(trackTime, current.TrackTime, 2);
    }

    /// <summary>
    /// A looping "once" closes at 1, 2 and 3 s, so 3.5 s gives three reports. Without a loop it
    /// reports at 1 s and stays silent after that, and a queued "again" adds its own report at 2 s.
    /// </summary>
    [Theory]
    // looping, queued after it, seconds played -> the ends reported, in order
    [InlineData(false, false, 2.5f, "once")]
    [InlineData(true, false, 3.5f, "once once once")]
    [InlineData(false, true, 2.5f, "once again")]
    [InlineData(false, false, 0.9f, "")]
    public void Each_end_of_an_animation_is_reported_once_a_loop_at_each_close(bool loop, bool queued, float played, string ends)
    {
        var state = new AnimationState(Arm());
        var seen = new List<string>();
        state.Complete += entry => seen.Add(entry.Animation.Name);
        state.SetAnimation(0, "once", loop);
        if (queued)
            state.AddAnimation(0, "again", false, 0f);

        Step(state, played);

        Assert.Equal(ends, string.Join(" ", seen));
    }

    [Fact]
    public void Setting_an_animation_drops_the_queue_and_the_pose_starts_again_from_the_setup()
    {
        var data = Arm();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "raise", false);
        state.AddAnimation(0, "again", false, 0f);
        Step(state, 0.5f);
        state.Apply(skeleton);
        Assert.Equal(45f, skeleton.Bones[1].Rotation, 2);

        state.SetAnimation(0, "once", false);
        // Plays beyond the end of "once", where an "again" left in the queue would have taken
        // over.
        Step(state, 2f);
        state.Apply(skeleton);

        Assert.Equal("once", state.GetCurrent(0)!.Animation.Name);
        Assert.Null(state.GetCurrent(0)!.Next);
        // "once" moves no bone, so the 45 degrees left by "raise" vanish only if the pose is reset
        // to the setup.
        Assert.Equal(0f, skeleton.Bones[1].Rotation);
        Assert.Null(state.SetAnimation(0, "unknown", true));
    }

    [Fact]
    public void The_graphic_draws_its_slots_in_order_one_draw_per_texture_with_the_origin_at_the_pivot()
    {
        using var scene = new CanvasScene();
        var canvas = scene.AddCanvas("Canvas");
        var graphic = NewGraphic(scene, canvas, Arm(), "plain");
        scene.Step();

        var calls = scene.Recorder!.Triangles;
        Assert.Equal(["legs", "body"], calls.Select(c => c.Texture!.Name));
        // The base picture stands on the origin, which is the rect's pivot at the screen centre.
        var feet = calls[0].Vertices.Select(v => v.Position).ToArray();
        // The origin lies at (270, 480). The 20 x 20 base picture is centred 10 above it and so
        // spans 260 to 280 across and 480 to 500 upwards.
        AssertNear(new Vector2(260f, 480f), feet[0]);
        AssertNear(new Vector2(280f, 500f), feet[2]);
        Assert.True(graphic.IsValid);
    }

    [Fact]
    public void Slots_without_a_texture_draw_nothing_and_one_texture_draws_once()
    {
        using var scene = new CanvasScene();
        var canvas = scene.AddCanvas("Canvas");
        var data = Arm(Legs, Legs);
        var graphic = NewGraphic(scene, canvas, data, "plain");
        scene.Step();
        // Two pictures of four corners each share a texture and go out as one draw of eight
        // vertices.
        Assert.Equal(8, Assert.Single(scene.Recorder!.Triangles).Vertices.Length);

        var bare = new Skin("bare");
        bare.SetAttachment(0, "base", new RegionAttachment("base", null, new Rect(0, 0, 1, 1), 5, 5));
        data.AddSkin(bare);
        graphic.Skeleton!.SetSkin("bare");
        // Also clears the arm slot, for which the bare skin has no picture; the old arm would
        // otherwise still be drawn.
        graphic.Skeleton.SetSlotsToSetupPose();
        scene.Step();

        Assert.Empty(scene.Recorder.Triangles);
    }

    [Fact]
    public void An_animated_graphic_follows_its_starting_animation_without_allocating_in_steady_frames()
    {
        // The null renderer keeps the recording of draws out of the allocation count.
        using var scene = new CanvasScene(renderer: new NullRenderer());
        var canvas = scene.AddCanvas("Canvas");
        var graphic = NewGraphic(scene, canvas, Arm(), "plain", "raise");
        scene.Step(30);
        Assert.InRange(graphic.Skeleton!.Bones[1].Rotation, 1f, 89f);
        // Looping keeps the bone moving during the measured frames, and the five frames after the
        // change absorb the cost of the switch itself.
        graphic.AnimationState!.SetAnimation(0, "raise", true);
        scene.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // The authored fields are set before the skeleton is made, as a template does.
    private static SkeletonGraphic NewGraphic(CanvasScene scene, Platform.UI.Canvas canvas, SkeletonData data, string skin, string animation = "")
    {
        var o = new SceneObject("Skeleton", canvas.Transform, ui: true);
        o.RectTransform!.SizeDelta = new Vector2(100, 100);
        var graphic = o.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = data;
        graphic.initialSkinName = skin;
        graphic.startingAnimation = animation;
        graphic.Initialize(true);
        return graphic;
    }

    /// <summary>
    /// The last step is cut to the time that remains, and the small tolerance stops rounding in t
    /// from adding a sliver of a step. For 1.4 s this makes 28 updates; for zero it makes none.
    /// </summary>
    private static void Step(AnimationState state, float seconds)
    {
        // Small steps, as frames give them.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
            state.Update(Math.Min(0.05f, seconds - t));
    }

    /// <summary>
    /// Compares to three decimals, since rotation and scaling leave small float errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
