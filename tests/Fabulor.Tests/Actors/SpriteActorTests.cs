/*
 * Checks how sprite and skeletal actors and backgrounds change on screen over time, when cancelled
 * and when a picture is missing. The constructor writes Mira's pictures, ShownMira turns them into
 * a visible actor, and the tests start changes and step StoryRig's frames to look at them midway
 * or at the end. The timed theory sends a change name through Start, AssertBetween and AssertEnd,
 * which must agree on targets and ranges. Changes with a zero duration are called directly,
 * without frames.
 */
using System.Numerics;
using Fabulor.Actors;
using Fabulor.Tests.UI;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tweens;
using Platform.World;

namespace Fabulor.Tests.Actors;

[Collection("Engine")]
public sealed class SpriteActorTests : IDisposable
{
    private readonly StoryRig _rig = new(ownContent: true);

    public SpriteActorTests()
    {
        // Written before any actor loads. There is deliberately no "sad" picture, since the
        // missing picture test depends on its absence.
        _rig.WriteImage("images/characters/Mira/neutral", 700, 1400);
        _rig.WriteImage("images/characters/Mira/happy", 700, 1400);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// These names select the arms of Start, AssertBetween and AssertEnd. "look" has no arm of its
    /// own and lands in the default one, so a new name added here without matching arms would
    /// silently be tested as a look change.
    /// </summary>
    public static TheoryData<string> Changes => ["visibility", "appearance", "position", "scale", "tint", "look"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_with_a_duration_plays_over_time_and_ends_on_its_value(string change)
    {
        var actor = ShownMira();
        // ShownMira returns a visible actor, so it is hidden first; otherwise the fade to visible
        // would have nothing to do.
        if (change == "visibility")
            actor.ChangeVisibilityAsync(false, 0f);

        var task = _rig.Begin(() => Start(actor, change, 0.5f));
        _rig.Steps(StoryRig.FramesFor(0.25));

        Assert.False(task.IsCompleted);
        AssertBetween(actor, change);
        // At 0.25 s of a 0.5 s change another 0.25 s remains, so a limit of 0.3 s leaves 0.05 s of
        // slack.
        _rig.StepUntil(task, StoryRig.FramesFor(0.3));
        AssertEnd(actor, change);
    }

    [Fact]
    public void A_change_with_no_duration_applies_at_once()
    {
        var actor = ShownMira();

        var task = actor.ChangePositionAsync(new Vector3(2, 1, 0), 0f);

        // No frame is stepped after the call, so the task must already be complete when it is
        // returned.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new Vector3(2, 1, 0), actor.Position);
    }

    [Fact]
    public void A_cancelled_change_jumps_to_its_end_and_ends_cancelled()
    {
        var actor = ShownMira();
        using var cancel = new CancellationTokenSource();

        // The change would take 5 s and only a few frames are stepped, so reaching the full scale
        // below can come only from the cancellation.
        var task = _rig.Begin(() => actor.ChangeScaleAsync(new Vector3(2, 2, 1), 5f, Ease.Linear, new AsyncToken(cancel.Token)));
        _rig.Steps(3);
        cancel.Cancel();
        _rig.Steps(2);

        Assert.True(task.IsCanceled);
        Assert.Equal(new Vector3(2, 2, 1), actor.Scale);
    }

    [Fact]
    public void A_cross_fade_shows_both_pictures_and_ends_with_the_new_one_alone()
    {
        var actor = ShownMira();
        // Collected once, before the fade. The array keeps the same components, so the later
        // filters see their current Enabled state, but a renderer added during the fade would be
        // missed.
        var renderers = actor.SceneObject.GetComponentsInChildren<SpriteRenderer>();

        var task = _rig.Begin(() => actor.ChangeAppearanceAsync("happy", 0.4f));
        _rig.Steps(StoryRig.FramesFor(0.2));

        Assert.Equal(2, Array.FindAll(renderers, r => r.Enabled).Length);
        _rig.StepUntil(task);
        var shown = Array.FindAll(renderers, r => r.Enabled);
        Assert.Single(shown);
        Assert.EndsWith("Mira/happy", shown[0].Sprite!.Name);
        Assert.Equal(1f, shown[0].Color.A, 3);
    }

    [Fact]
    public void A_missing_picture_shows_a_stand_in_and_is_warned_once_naming_its_address()
    {
        using var log = new LogCapture();
        var first = ShownMira();
        var second = new SpriteCharacter("Mira", new CharacterMetadata());

        first.ChangeAppearanceAsync("sad", 0f);
        first.ChangeAppearanceAsync("happy", 0f);
        // The first actor asks for the missing picture twice, with "happy" between so that it is a
        // real change, and the second actor asks again. The single warning expected below
        // therefore covers repeats both within one actor and across actors.
        first.ChangeAppearanceAsync("sad", 0f);
        second.ChangeAppearanceAsync("sad", 0f);
        second.ChangeVisibilityAsync(true, 0f);

        Assert.True(first.ShowsStandIn);
        Assert.True(second.ShowsStandIn);
        var standIn = second.SceneObject.GetComponentInChildren<StandInRenderer>();
        Assert.NotNull(standIn);
        Assert.True(standIn.Bounds.Size.Y > 1f);
        Assert.Empty(Array.FindAll(second.SceneObject.GetComponentsInChildren<SpriteRenderer>(), r => r.Enabled));
        Assert.Equal(1, log.Count(LogType.Warning, "'images/characters/Mira/sad'"));
    }

    [Fact]
    public void Looking_away_from_the_baked_direction_mirrors_the_picture_and_looking_back_restores_it()
    {
        var actor = new SpriteCharacter("Mira", new CharacterMetadata { BakedLookDirection = CharacterLookDirection.Left });
        // Mirroring is done on this child and not on the actor's own transform, which carries the
        // actor's scale. The child exists as soon as the actor is constructed, so no
        // initialisation is needed here.
        var visual = actor.SceneObject.Transform.Find("Visual")!;

        actor.ChangeLookDirectionAsync(CharacterLookDirection.Right, 0f);
        // Kept in a local because turning to the center sets the same transform back to 1.
        var mirrored = visual.LocalScale.X;
        actor.ChangeLookDirectionAsync(CharacterLookDirection.Center, 0f);

        Assert.Equal(-1f, mirrored);
        Assert.Equal(1f, visual.LocalScale.X);
    }

    [Fact]
    public void A_skeletal_character_hears_every_appearance_change_and_breathes()
    {
        var actor = new SkeletalCharacter("Mira", new CharacterMetadata());
        _rig.StepUntil(_rig.Begin(actor.InitializeAsync));
        actor.ChangeVisibilityAsync(true, 0f);

        actor.ChangeAppearanceAsync("happy", 0f);
        _rig.Steps(StoryRig.FramesFor(0.9));

        Assert.Equal("happy", actor.Controller.CurrentAnimation);
        // This samples the scale at a single moment, 0.9 s of frames after the change, so altering
        // the breathing rhythm can fail the check even if the character still breathes.
        Assert.True(actor.Controller.Transform.LocalScale.Y > 1.001f);
    }

    [Fact]
    public void A_background_is_scaled_to_cover_the_camera_view()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<Camera>().OrthographicSize = 9.6f;
        // A square picture scaled to the view's height is exactly as wide as the view is high. The
        // exact height match and the width check below can therefore both hold only if the view is
        // no wider than it is tall.
        _rig.WriteImage("images/backgrounds/Park/default", 1000, 1000);
        var background = new SpriteBackground("Park", new BackgroundMetadata());

        _rig.StepUntil(_rig.Begin(background.InitializeAsync));

        // Renderers without a sprite are passed over, since their bounds say nothing about the
        // picture.
        var bounds = Array.Find(background.SceneObject.GetComponentsInChildren<SpriteRenderer>(), r => r.Sprite != null)!.Bounds;
        var view = Camera.Main!.WorldRect;
        Assert.Equal(view.Height, bounds.Size.Y, 3);
        Assert.True(bounds.Size.X >= view.Width);
    }

    /// <summary>
    /// Steps until Mira has loaded, then shows her at once. She is baked facing left so that the
    /// "look" change to Right has to mirror her, taking the X scale from 1 to -1.
    /// </summary>
    private SpriteCharacter ShownMira()
    {
        var actor = new SpriteCharacter("Mira", new CharacterMetadata { BakedLookDirection = CharacterLookDirection.Left });
        _rig.StepUntil(_rig.Begin(actor.InitializeAsync));
        actor.ChangeVisibilityAsync(true, 0f);
        return actor;
    }

    /// <summary>
    /// The targets here are repeated in AssertEnd and bracketed by AssertBetween, so changing one
    /// means changing the others.
    /// </summary>
    private static Task Start(SpriteCharacter actor, string change, float seconds) => change switch
    {
        "visibility" => actor.ChangeVisibilityAsync(true, seconds),
        "appearance" => actor.ChangeAppearanceAsync("happy", seconds),
        "position" => actor.ChangePositionAsync(new Vector3(4, 0, 0), seconds),
        "scale" => actor.ChangeScaleAsync(new Vector3(2, 2, 1), seconds),
        "tint" => actor.ChangeTintColorAsync(new Color(1, 0, 0, 1), seconds),
        _ => actor.ChangeLookDirectionAsync(CharacterLookDirection.Right, seconds),
    };

    /// <summary>
    /// Called halfway through the change. The ranges are wide so that they hold for an eased curve
    /// too: position heading for 4 may be anywhere from 0.5 to 3.5, which still rules out both a
    /// jump and a change that has not begun.
    /// </summary>
    private static void AssertBetween(SpriteCharacter actor, string change)
    {
        switch (change)
        {
            case "visibility":
                Assert.InRange(actor.Opacity, 0.05f, 0.95f);
                // An actor fading in counts as visible from the start, not once it is opaque.
                Assert.True(actor.Visible);
                break;
            case "appearance":
                // Appearance names the new picture while the fade is still running, so it cannot
                // tell whether the change has ended.
                Assert.Equal("happy", actor.Appearance);
                break;
            case "position":
                Assert.InRange(actor.Position.X, 0.5f, 3.5f);
                break;
            case "scale":
                Assert.InRange(actor.Scale.X, 1.1f, 1.9f);
                break;
            case "tint":
                // Green is watched because the red target takes it to 0.
                Assert.InRange(actor.TintColor.G, 0.1f, 0.9f);
                break;
            default:
                // Turning runs the X scale from 1 through 0 to -1, so the picture narrows and
                // opens out mirrored.
                Assert.InRange(actor.SceneObject.Transform.Find("Visual")!.LocalScale.X, -0.9f, 0.9f);
                break;
        }
    }

    private static void AssertEnd(SpriteCharacter actor, string change)
    {
        switch (change)
        {
            case "visibility":
                Assert.Equal(1f, actor.Opacity);
                break;
            case "appearance":
                // Takes the first enabled renderer, so an old picture left enabled ahead of the
                // new one would fail here.
                Assert.EndsWith("Mira/happy", Array.Find(actor.SceneObject.GetComponentsInChildren<SpriteRenderer>(), r => r.Enabled)!.Sprite!.Name);
                break;
            case "position":
                Assert.Equal(new Vector3(4, 0, 0), actor.Position);
                break;
            case "scale":
                // Read from the transform and not from the actor's Scale, which shows that the
                // value reached the scene.
                Assert.Equal(new Vector3(2, 2, 1), actor.SceneObject.Transform.LocalScale);
                break;
            case "tint":
                Assert.Equal(new Color(1, 0, 0, 1), actor.TintColor);
                break;
            default:
                Assert.Equal(-1f, actor.SceneObject.Transform.Find("Visual")!.LocalScale.X);
                break;
        }
    }
}
