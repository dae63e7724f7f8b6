/*
 * Tests where the shadow's cover lets a touch through, using OverlayScene and its TopAt. Each test
 * aims the shadow at the button, changes the hole, the list or the target, and then asks which
 * object is on top at chosen points. The two shared points hold for the unscrolled list, so a test
 * that scrolls has to add its own offset.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Tests.Goals.Tutorials;

/// <summary>The tutorial's shadow: a cover whose hole follows a control and lets touches through only there.</summary>
public sealed class TutorialShadowTests
{
    /// <summary>
    /// This is (370, 530), the middle of the button, while OffButton is (270, 300), well below its
    /// lower edge at 490.
    /// </summary>
    private static readonly Vector2 OnButton = OverlayScene.Centre + new Vector2(100, 50);
    private static readonly Vector2 OffButton = OverlayScene.Centre + new Vector2(0, -180);

    public enum Hole
    {
        NoTarget,
        OnButton,
        OnButtonButInactive,
        OnButtonNotTouchable,
    }

    [Theory]
    [InlineData(Hole.OnButton, true, "Button")]
    [InlineData(Hole.OnButton, false, "Cover")]
    [InlineData(Hole.NoTarget, true, "Cover")]
    [InlineData(Hole.NoTarget, false, "Cover")]
    [InlineData(Hole.OnButtonButInactive, true, "Cover")]
    [InlineData(Hole.OnButtonNotTouchable, true, "Cover")]
    public void A_touch_reaches_the_control_only_inside_an_active_touchable_hole(Hole hole, bool onButton, string expected)
    {
        using var scene = new OverlayScene(raycastTarget: hole != Hole.OnButtonNotTouchable);
        if (hole != Hole.NoTarget)
            scene.Shadow.SetTarget(scene.Button);
        // The hole is switched off after aiming, since SetTarget turns it on; the frame that
        // follows must not turn it back on.
        if (hole == Hole.OnButtonButInactive)
            scene.Hole.SetActive(false);
        scene.Step();

        var top = scene.TopAt(onButton ? OnButton : OffButton);

        // The cover is a clone, so its name is read from the scene and mapped to the word used in
        // the rows.
        Assert.Equal(expected, top == scene.Cover.Name ? "Cover" : top);
        // An untouchable hole is still shown; it blocks touches without being hidden.
        Assert.Equal(hole is Hole.OnButton or Hole.OnButtonNotTouchable, scene.Hole.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 120f, 80f)]
    [InlineData(false, 40f, 40f)]
    public void The_hole_follows_a_scrolling_control_taking_its_size_only_when_synced(bool holeSizeSync, float width, float height)
    {
        using var scene = new OverlayScene(holeSizeSync: holeSizeSync);
        scene.Shadow.SetTarget(scene.Button);
        scene.Step();
        scene.List.AnchoredPosition = new Vector2(0, 200);
        scene.Step();

        var hole = scene.Hole.RectTransform!;
        Assert.Equal(scene.Button.Position, hole.Position);
        Assert.Equal(new Vector2(width, height), hole.Rect.Size);
        Assert.Equal("Button", scene.TopAt(OnButton + new Vector2(0, 200)));
        // This point is (50, 30) from the scrolled button's middle: inside a 120 × 80 hole, which
        // reaches 60 and 40, but outside a 40 × 40 one, which reaches 20.
        Assert.Equal(holeSizeSync ? "Button" : scene.Cover.Name, scene.TopAt(OnButton + new Vector2(50, 230)));
        // The button's old place is covered again, because the hole has moved up by 200 with it.
        Assert.Equal(scene.Cover.Name, scene.TopAt(OnButton));
    }

    [Fact]
    public void Turning_touches_off_keeps_the_hole_but_blocks_it_until_turned_on_again()
    {
        using var scene = new OverlayScene();
        scene.Shadow.SetTarget(scene.Button);
        // The field is written first and OnRayCastTargetChanged called after it, so that the call
        // sees the new value.
        scene.Shadow.raycastTarget = false;
        scene.Shadow.OnRayCastTargetChanged();
        scene.Step();

        Assert.True(scene.Hole.ActiveSelf);
        Assert.Equal(scene.Cover.Name, scene.TopAt(OnButton));

        scene.Shadow.raycastTarget = true;
        scene.Shadow.OnRayCastTargetChanged();
        // No frame is run since the change, so touches must pass again as soon as the method
        // returns.
        Assert.Equal("Button", scene.TopAt(OnButton));

        scene.Shadow.SetTarget(null);
        Assert.False(scene.Hole.ActiveSelf);
        Assert.Equal(scene.Cover.Name, scene.TopAt(OnButton));
    }

    [Fact]
    public void A_destroyed_target_stops_the_hole_where_it_was()
    {
        using var scene = new OverlayScene();
        scene.Shadow.SetTarget(scene.Button);
        scene.Step();
        var at = scene.Hole.RectTransform!.Position;
        // The list is scrolled after the button is gone; a hole still tied to the list would move,
        // and the step must also survive the dead target.
        SceneObject.DestroyImmediate(scene.Button.SceneObject);
        scene.List.AnchoredPosition = new Vector2(0, 200);

        scene.Step();

        Assert.Equal(at, scene.Hole.RectTransform!.Position);
    }
}
