/*
 * Tests the prompt and the drag receiver on an OverlayScene, without booting the game. The prompt
 * tests aim it at the button, then move the list that holds the button and compare positions after
 * a frame. The drag test swipes over the cover and records what the listener on the list below it
 * reports.
 */
using System.Numerics;
using Platform;
using Common.Effects.ScrollableWindows;
using Platform.UI;
using UI.Tutorial;

namespace Game.Tests.Goals.Tutorials;

/// <summary>The tutorial's prompt: a frame that sits on a control and follows it.</summary>
public sealed class TutorialPromptTests
{
    [Fact]
    public void The_prompt_is_hidden_until_aimed_then_frames_its_control_while_the_list_scrolls()
    {
        using var scene = new OverlayScene();
        scene.Step();
        Assert.False(scene.Prompt.SceneObject.ActiveSelf);

        // The asserts that follow come before any Step, so aiming must show and place the prompt
        // at once.
        scene.Prompt.SetTarget(scene.Button);
        var prompt = scene.Prompt.SceneObject.RectTransform!;
        Assert.True(scene.Prompt.SceneObject.ActiveSelf);
        Assert.Equal(scene.Button.Position, prompt.Position);
        Assert.Equal(new Vector2(120, 80), prompt.Rect.Size);

        // The list moves and the button grows in the same frame, so following the position alone
        // would not be enough.
        scene.List.AnchoredPosition = new Vector2(0, -300);
        scene.Button.SizeDelta = new Vector2(150, 90);
        scene.Step();

        Assert.Equal(scene.Button.Position, prompt.Position);
        Assert.Equal(new Vector2(150, 90), prompt.Rect.Size);
    }

    [Fact]
    public void Given_no_target_the_prompt_stays_shown_where_it_was_and_stops_following()
    {
        using var scene = new OverlayScene();
        scene.Prompt.SetTarget(scene.Button);
        scene.Step();
        var prompt = scene.Prompt.SceneObject.RectTransform!;
        var at = prompt.Position;

        // Clearing the target differs from not having had one yet: the prompt stays visible, and
        // the scroll below must leave it in place.
        scene.Prompt.SetTarget(null);
        scene.List.AnchoredPosition = new Vector2(0, -300);
        scene.Step();

        Assert.True(scene.Prompt.SceneObject.ActiveSelf);
        Assert.Equal(at, prompt.Position);
        Assert.Null(scene.Prompt.Target);
    }

    /// <summary>
    /// The rows change one thing at a time: the left button with a target gives a swipe, while no
    /// target, or button 1, gives none.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Left")]
    [InlineData(0, false, "")]
    [InlineData(1, true, "")]
    public void The_drag_receiver_passes_drags_on_the_overlay_to_the_swipes_below_only_while_it_has_a_target(int button, bool withTarget, string expected)
    {
        using var scene = new OverlayScene();
        var receiver = scene.Cover.AddComponent<TutorialScrollWindowDragListenerReceiver>();
        var listener = scene.List.SceneObject.AddComponent<ScrollWindowDragListener>();
        var swipes = new List<EScrollPosition>();
        listener.OnDragEvent += swipes.Add;
        if (withTarget)
            receiver.Target = listener;

        scene.Drag(button, OverlayScene.Centre, new Vector2(-200, 0));

        // A drag may raise the event several times, so repeats are folded; an empty text means
        // that no swipe arrived.
        Assert.Equal(expected, string.Join(",", swipes.Distinct()));
    }
}
