/*
 * Checks that RectLift can move a UI element under another parent without changing where it
 * appears, and can then put it back. The test places an element between two siblings, records its
 * world corners, lifts it under a differently scaled hierarchy, and compares the corners again.
 * After restoring, it checks the parent, sibling index and layout values as well as the corners. A
 * Step runs before each reading of the corners.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI.Layout;

public class RectLiftTests
{
    [Theory]
    // A stretched panel inside a smaller frame, and a point-anchored label with its pivot at a corner.
    [InlineData(0f, 1f, 0.5f, 0.5f, -20f, 40f)]
    [InlineData(0.2f, 0.2f, 0f, 1f, 120f, 50f)]
    public void A_lifted_element_keeps_its_screen_rectangle_and_goes_back_as_it_was(float anchorMin, float anchorMax, float pivotX, float pivotY, float width, float height)
    {
        // In the stretched case the anchors span the 600 wide frame, so a width of -20 means 600 -
        // 20 = 580.
        using var f = new LayoutFixture(1080, 1920);
        var frame = LayoutFixture.AddChild(f.Root, "frame", 600, 300);
        frame.RectTransform!.AnchoredPosition = new Vector2(-150f, 400f);
        LayoutFixture.AddChild(frame, "before");
        var element = LayoutFixture.AddChild(frame, "goals", width, height).RectTransform!;
        LayoutFixture.AddChild(frame, "after");
        element.AnchorMin = new Vector2(anchorMin, 0.5f);
        element.AnchorMax = new Vector2(anchorMax, 0.5f);
        element.Pivot = new Vector2(pivotX, pivotY);
        element.AnchoredPosition = new Vector2(30f, -12f);
        var over = new SceneObject("over", null, ui: true).RectTransform!;
        over.SizeDelta = new Vector2(1080, 1920);
        // This 0.5 scale and the 2 on top cancel out, so top has a world scale of 1 although its
        // parent does not.
        over.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var top = LayoutFixture.AddChild(over.SceneObject, "top", 1080, 1920).RectTransform!;
        top.LocalScale = new Vector3(2f, 2f, 1f);
        f.Step();
        var before = Corners(element);
        var lift = new RectLift();

        lift.Lift(element, top);
        f.Step();
        Assert.Same(top, element.Parent);
        Assert.Equal(before, Corners(element));

        lift.Restore();
        // The second call checks that restoring an element already put back does nothing more.
        lift.Restore();
        f.Step();
        Assert.False(lift.IsLifted);
        Assert.Same(frame.Transform, element.Parent);
        // The element was created second, so index 1 puts it back between "before" and "after".
        Assert.Equal(1, element.GetSiblingIndex());
        Assert.Equal(new Vector2(anchorMin, 0.5f), element.AnchorMin);
        Assert.Equal(new Vector2(30f, -12f), element.AnchoredPosition);
        Assert.Equal(new Vector2(width, height), element.SizeDelta);
        Assert.Equal(before, Corners(element));
    }

    /// <summary>
    /// Rounds to one decimal so that small float errors from changing parents don't fail the text
    /// comparison.
    /// </summary>
    private static string Corners(RectTransform t)
    {
        var c = t.GetWorldCorners();
        return string.Join(" ", c.Select(p => $"{MathF.Round(p.X, 1)},{MathF.Round(p.Y, 1)}"));
    }
}
