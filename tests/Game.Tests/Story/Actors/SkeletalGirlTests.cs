/*
 * Checks the skeletal girls: how a controller turns an appearance name into a skin or an
 * animation, how the skeleton is fitted to its UI rect, and what GirlSkeletons builds from the
 * content. The controller and fitting tests use a small skeleton made by Girl and put on a scene
 * object by NewGirl, so the expected numbers follow from its 100 x 200 picture. The tests of the
 * built skeletons work on Skeleton and AnimationState directly, without a scene object.
 */
using System.Numerics;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.Skeletons;
using StoryBridge;
using TestSupport;

namespace Game.Tests.Story.Actors;

public sealed class SkeletalGirlTests : IDisposable
{
    private static readonly Texture2D Picture = new(100, 200, "girl");
    private readonly GameHost _host = new(new GameHostOptions());

    public void Dispose() => _host.Dispose();

    /// <summary>A 100 x 200 girl standing on the origin, with the animations the controller tells apart and two skins.</summary>
    private static SkeletonData Girl()
    {
        var data = new SkeletonData("girl");
        var root = data.AddBone("root", null);
        data.AddSlot("body", root).AttachmentName = "body";
        // Both skins fill slot 0 under the same key "body", but each region is named after its
        // skin, so a test can tell from the slot which skin is worn.
        foreach (var name in new[] { "neutral", "summer" })
        {
            var skin = new Skin(name);
            // A region is placed by its centre, so Y = 100 on a height of 200 puts the feet at 0.
            // The bounds run from -50 to 50 across and from 0 to 200 up.
            skin.SetAttachment(0, "body", new RegionAttachment(name, Picture, new Rect(0, 0, 1, 1), 100, 200) { Y = 100 });
            data.AddSkin(skin);
        }
        // The animations have no timelines, only a name and a length of one second, as the tests
        // look at the order of the track and not at poses.
        foreach (var name in new[] { SkinSkeletonController.IdleLoopAnimation, "Wave_start", "Greeting", "Greeting_end", "JoyEmotion", "Dance_loop" })
            data.AddAnimation(new SkeletalAnimation(name, 1f, []));
        return data;
    }

    private (SkeletonGraphic Graphic, SkinSkeletonController Controller) NewGirl(SkeletonData? data = null)
    {
        var o = new SceneObject("Girl", null, ui: true);
        var graphic = o.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = data ?? Girl();
        graphic.initialSkinName = "neutral";
        graphic.startingAnimation = SkinSkeletonController.IdleLoopAnimation;
        // The data, skin and starting animation must be set before Initialize, which builds the
        // skeleton and its animation state from them.
        graphic.Initialize(true);
        var controller = o.AddComponent<SkinSkeletonController>();
        controller.SkeletonRenderer = graphic;
        return (graphic, controller);
    }

    /// <summary>
    /// The end of the name picks the rule, whatever its case. "_start" replaces the idle loop and
    /// "_end" is queued after it, neither followed by idle. "_loop" is queued looping with idle
    /// after it. Of the plain names, "Greeting" waits behind the idle loop, while "JoyEmotion"
    /// plays at once; both return to idle.
    /// </summary>
    [Theory]
    // appearance -> track 0 after it: the playing entry first, then the queue ("*" loops)
    [InlineData("wave_START", "Wave_start")]
    [InlineData("Greeting", "Animation_idle_loop* > Greeting > Animation_idle_loop*")]
    [InlineData("greeting_end", "Animation_idle_loop* > Greeting_end")]
    [InlineData("JoyEmotion", "JoyEmotion > Animation_idle_loop*")]
    [InlineData("Dance_loop", "Animation_idle_loop* > Dance_loop* > Animation_idle_loop*")]
    public void An_appearance_that_is_an_animation_plays_on_track_zero_as_its_name_says(string appearance, string track)
    {
        var (graphic, controller) = NewGirl();

        controller.SetAnimation(appearance);

        Assert.Equal(track, Describe(graphic.AnimationState!.GetCurrent(0)));
        // Playing an animation must leave the skin alone.
        Assert.Equal("neutral", graphic.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void An_appearance_that_is_a_skin_is_worn_and_one_that_is_neither_only_warns()
    {
        var (graphic, controller) = NewGirl();
        using var log = new LogCapture();

        // Skin names also match whatever their case, and the slot must take the new skin's region,
        // not just the skin's name.
        controller.SetAnimation("SUMMER");
        Assert.Equal("summer", graphic.Skeleton!.Skin!.Name);
        Assert.Equal("summer", graphic.Skeleton.Slots[0].Attachment!.Name);

        // An unknown name leaves both the skin and the idle track as they were and logs exactly
        // one warning.
        controller.SetAnimation("winter");
        Assert.Equal("summer", graphic.Skeleton.Skin!.Name);
        Assert.Equal(SkinSkeletonController.IdleLoopAnimation, Describe(graphic.AnimationState!.GetCurrent(0)).TrimEnd('*'));
        Assert.Equal(["winter not found skin or Animation"], log.Of(LogType.Warning));
    }

    [Fact]
    public void Reset_fits_the_rect_to_the_skeleton_with_the_pivot_on_its_origin()
    {
        var (graphic, _) = NewGirl();
        var fit = graphic.SceneObject.AddComponent<SkeletonGraphicRespectRectTransform>();

        fit.Reset();

        Assert.Equal(new Vector2(100, 200), graphic.RectTransform.SizeDelta);
        // The origin lies in the middle of the bottom edge of the bounds: 50 of 100 across gives
        // 0.5, and 0 of 200 up gives 0.
        Assert.Equal(new Vector2(0.5f, 0f), graphic.RectTransform.Pivot);
        Assert.Equal(new Vector2(100, 200), fit.m_initialRectWithBounds.Size);
        Assert.Equal(Vector2.One, fit.m_initialSkeletonScale);
    }

    /// <summary>
    /// Each side is compared with the 100 x 200 reference. A rect of 200 x 200 gives 2 and 1; with
    /// the aspect kept the smaller ratio is used for both axes, so the scale is 1 and 1. Without
    /// it, 300 x 900 gives 3 and 4.5.
    /// </summary>
    [Theory]
    // new rect, aspect kept -> skeleton scale
    [InlineData(200f, 200f, true, 1f, 1f)]
    [InlineData(200f, 200f, false, 2f, 1f)]
    [InlineData(50f, 100f, true, 0.5f, 0.5f)]
    [InlineData(100f, 600f, true, 1f, 1f)]
    [InlineData(300f, 900f, false, 3f, 4.5f)]
    public void The_skeleton_scales_with_its_rect(float width, float height, bool keepAspect, float scaleX, float scaleY)
    {
        var (graphic, _) = NewGirl();
        var fit = graphic.SceneObject.AddComponent<SkeletonGraphicRespectRectTransform>();
        fit.m_preserveAspectRatio = keepAspect;
        // Reset records the reference size and scale, so the rect is resized only after it.
        fit.Reset();

        graphic.RectTransform.SizeDelta = new Vector2(width, height);

        Assert.True(fit.RespectRectTranform());
        Assert.Equal(scaleX, graphic.Skeleton!.ScaleX, 4);
        Assert.Equal(scaleY, graphic.Skeleton.ScaleY, 4);
    }

    [Fact]
    public void Without_a_reference_or_a_mesh_nothing_is_scaled()
    {
        var (graphic, _) = NewGirl();
        var fit = graphic.SceneObject.AddComponent<SkeletonGraphicRespectRectTransform>();
        // Reset has not been called, so there is no reference size to scale against.
        Assert.False(fit.RespectRectTranform());

        graphic.Skeleton!.SetSkin("neutral");
        // An empty slot leaves the skeleton without a mesh to measure, so matching reports false
        // and the rect keeps its 50 x 50 size and centred pivot.
        graphic.Skeleton.Slots[0].Attachment = null;
        Assert.False(SkeletonGraphicRespectRectTransform.MatchRectTransformWithBounds_lowVersionCompatablity(graphic));
        Assert.Equal(new Vector2(50, 50), graphic.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 0.5f), graphic.RectTransform.Pivot);
        Assert.Equal(1f, graphic.Skeleton.ScaleX);
    }

    /// <summary>
    /// The result is the largest size of the target's shape that fits: a 200 x 100 shape in 100 x
    /// 100 is limited by width and gives 100 x 50, and a square in 300 x 100 is limited by height
    /// and gives 100 x 100.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 50f, 100f, 50f, 100f)]
    [InlineData(100f, 100f, 200f, 100f, 100f, 50f)]
    [InlineData(300f, 100f, 1f, 1f, 100f, 100f)]
    public void Preserving_the_aspect_ratio_fits_the_target_shape_into_the_size(float w, float h, float tw, float th, float rw, float rh)
    {
        Assert.Equal(new Vector2(rw, rh), SkeletonGraphicRespectRectTransform.PreserveAspectRatio(new Vector2(w, h), new Vector2(tw, th)));
    }

    [Fact]
    public void The_girls_skeleton_wears_one_skin_per_picture_and_a_missing_picture_draws_nothing()
    {
        using var log = new LogCapture();
        var database = new Platform.Assets.AssetDatabase(Platform.Assets.ContentRoot.Find());
        var renderer = new NullRenderer();
        // Pictures are loaded through the null renderer, so a texture can be checked for without
        // drawing anything.
        database.RegisterLoader(renderer.LoadTexture, ".png");
        var data = GirlSkeletons.Build("mila", ["apron_happy", "no_such_picture"], database);
        var skeleton = new Skeleton(data);
        skeleton.SetSkin("apron_happy");
        // Resetting the slots takes the attachments from the skin just set, so it follows each
        // SetSkin.
        skeleton.SetSlotsToSetupPose();

        Assert.All(skeleton.Slots, s => Assert.NotNull(s.Attachment!.Texture));
        Assert.NotNull(data.FindAnimation(SkinSkeletonController.IdleLoopAnimation));
        Assert.NotNull(data.FindAnimation(GirlSkeletons.JoyEmotion));
        skeleton.SetSkin("no_such_picture");
        skeleton.SetSlotsToSetupPose();
        // A missing picture still gets its skin and attachments, but they have no texture, and the
        // one warning names the picture.
        Assert.All(skeleton.Slots, s => Assert.Null(s.Attachment!.Texture));
        Assert.Single(log.Matching(LogType.Warning, "characters/mila/no_such_picture"));
    }

    [Theory]
    // animation, looping, lowest and highest hips scale, highest lift of the feet
    [InlineData(SkinSkeletonController.IdleLoopAnimation, true, 1f, 1.012f, 0f)]
    [InlineData(GirlSkeletons.JoyEmotion, false, 0.985f, 1.02f, 30f)]
    public void The_girls_breath_and_hop_stay_small_the_whole_way_through(string name, bool loop, float lowest, float highest, float lift)
    {
        var data = GirlSkeletons.Build("mila", ["apron"], new Platform.Assets.AssetDatabase(Platform.Assets.ContentRoot.Find()));
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, name, loop);
        // The extremes start reversed so that the first frame sets both. The lift starts at 0, so
        // feet below the ground would not show in it.
        float low = float.MaxValue, high = float.MinValue, up = 0f;
        // 300 steps of 1/60 second cover five seconds.
        for (var t = 0; t < 300; t++)
        {
            state.Update(1f / 60f);
            state.Apply(skeleton);
            // The scale is read from bone 1 and the lift from bone 0, so this relies on the order
            // in which GirlSkeletons adds its bones.
            low = MathF.Min(low, skeleton.Bones[1].ScaleY);
            high = MathF.Max(high, skeleton.Bones[1].ScaleY);
            up = MathF.Max(up, skeleton.Bones[0].Y);
        }

        // The wider side of each range faces inward, because sampling by frames can miss the exact
        // peak: the hop's highest scale may read 1.015 to 1.021, and its lift 29 to 30.001.
        Assert.InRange(low, lowest - 1e-3f, lowest + 5e-3f);
        Assert.InRange(high, highest - 5e-3f, highest + 1e-3f);
        Assert.InRange(up, lift - 1f, lift + 1e-3f);
    }

    /// <summary>
    /// Writes a track as text by following Next from the given entry, with "*" after a looping one.
    /// A null entry gives an empty string.
    /// </summary>
    private static string Describe(TrackEntry? entry)
    {
        var parts = new List<string>();
        for (var e = entry; e != null; e = e.Next)
            parts.Add(e.Animation.Name + (e.Loop ? "*" : string.Empty));
        return string.Join(" > ", parts);
    }
}
