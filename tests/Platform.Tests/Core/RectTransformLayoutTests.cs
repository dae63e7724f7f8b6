/*
 * Checks how a UI child's rect, offsets and world corners follow from its anchors, pivot, anchored
 * position and size delta, and how a resized parent reaches its descendants. Build hangs one child
 * under a 200x100 parent for three of the tests, two of which share the Layouts table; the
 * parent-size test builds its own deeper tree. Each test opens a HostRig before it makes a scene
 * object and keeps it until the test ends. Rects are compared exactly, world corners with a small
 * tolerance.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Core;

public sealed class RectTransformLayoutTests
{
    /// <summary>Anchors, pivot, anchored position and size delta of a child inside a 200x100 parent.</summary>
    public readonly record struct Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Anchored, Vector2 SizeDelta);

    /// <summary>
    /// The parent has no parent of its own, so this is also where its pivot sits in the world, and
    /// the table's expected corners are measured around it.
    /// </summary>
    private static readonly Vector2 ParentAt = new(1000, 500);

    /// <summary>
    /// The rect is measured from the child's pivot in its own units, so parent scale changes the
    /// corners but not the rect. In the last row the anchor is the middle of the parent's right
    /// edge, x = 100, and the anchored -5 gives 95. Scale 2 puts the pivot at world (1190, 500),
    /// and the 50x40 rect left of it spans 1090 to 1190 and 460 to 540.
    /// </summary>
    public static TheoryData<Layout, float, Rect, Vector2, Vector2> Layouts => new()
    {
        // layout, parent scale, expected local rect, expected world bottom-left and top-right corners
        { new(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(40, 20)), 1, new(-20, -10, 40, 20), new(980, 490), new(1020, 510) },
        { new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), 1, new(-100, -50, 200, 100), new(900, 450), new(1100, 550) },
        { new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), 2, new(-100, -50, 200, 100), new(800, 400), new(1200, 600) },
        { new(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 5), new(30, 20)), 1, new(0, 0, 30, 20), new(910, 455), new(940, 475) },
        { new(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-20, 30)), 1, new(-90, -30, 180, 30), new(910, 510), new(1090, 540) },
        { new(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-5, 0), new(50, 40)), 2, new(-50, -20, 50, 40), new(1090, 460), new(1190, 540) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchored_layout_gives_the_rect_and_world_corners(Layout layout, float parentScale, Rect rect, Vector2 bottomLeft, Vector2 topRight)
    {
        using var rig = new HostRig();
        var (_, child) = Build(layout, parentScale);

        var corners = child.GetWorldCorners();

        Assert.Equal(rect, child.Rect);
        // The corners run clockwise from the bottom left: bottom left, top left, top right, bottom
        // right.
        AssertNear(bottomLeft, corners[0]);
        AssertNear(new Vector2(bottomLeft.X, topRight.Y), corners[1]);
        AssertNear(topRight, corners[2]);
        AssertNear(new Vector2(topRight.X, bottomLeft.Y), corners[3]);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Assigning_the_local_position_moves_the_anchored_position(Layout layout, float parentScale, Rect rect, Vector2 bottomLeft, Vector2 topRight)
    {
        using var rig = new HostRig();
        var (_, child) = Build(layout, parentScale);
        var shift = new Vector3(7, -3, 0);

        // The shift is in the parent's units, so the anchored position takes it unscaled while the
        // world corners move by it times the scale: (14, -6) at scale 2.
        child.LocalPosition += shift;

        Assert.Equal(layout.Anchored + new Vector2(7, -3), child.AnchoredPosition);
        Assert.Equal(rect, child.Rect);
        AssertNear(bottomLeft + new Vector2(7, -3) * parentScale, child.GetWorldCorners()[0]);
        AssertNear(topRight + new Vector2(7, -3) * parentScale, child.GetWorldCorners()[2]);
    }

    [Fact]
    public void Parent_size_changes_reach_stretched_descendants()
    {
        using var rig = new HostRig();
        var parent = new SceneObject("Panel", ui: true).RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
        var child = new SceneObject("Frame", parent, ui: true).RectTransform!;
        child.Stretch();
        child.OffsetMin = new Vector2(10, 10);
        child.OffsetMax = new Vector2(-10, -10);
        var grandchild = new SceneObject("Fill", child, ui: true).RectTransform!;
        grandchild.Stretch();
        // Insets of 10 on each side leave 180x80 of the 200x100 parent, centred on the pivot.
        // Reading the rect before the resize also means a value remembered from here would show up
        // as stale below.
        Assert.Equal(new Rect(-90, -40, 180, 80), grandchild.Rect);

        parent.SizeDelta = new Vector2(400, 300);

        Assert.Equal(new Rect(-190, -140, 380, 280), child.Rect);
        Assert.Equal(new Rect(-190, -140, 380, 280), grandchild.Rect);
        AssertNear(new Vector2(-190, -140), grandchild.GetWorldCorners()[0]);

        // Only the width changes: 100 less the two insets is 80, while the height stays 280.
        parent.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);

        Assert.Equal(new Rect(-40, -140, 80, 280), grandchild.Rect);

        var moved = new SceneObject("Moved", parent, ui: true).RectTransform!;
        moved.Stretch();
        Assert.Equal(new Rect(-50, -150, 100, 300), moved.Rect);
        // Without keeping the world position, the stretched layout is applied to the new parent,
        // so the rect shrinks from 100x300 to the child's 80x280.
        moved.SetParent(child, worldPositionStays: false);
        Assert.Equal(new Rect(-40, -140, 80, 280), moved.Rect);
    }

    /// <summary>
    /// The rows mix stretched and point anchors, off-centre pivots and both orders of assignment.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, false)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0.25f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, false)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0.3f, 0.9f, true)]
    public void Offsets_move_one_corner_and_keep_the_other(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, bool maxFirst)
    {
        using var rig = new HostRig();
        var layout = new Layout(new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(3, 4), new(20, 10));
        var (parent, child) = Build(layout, 1);
        var offsetMin = new Vector2(10, 20);
        var offsetMax = new Vector2(-30, -40);

        if (maxFirst)
            child.OffsetMax = offsetMax;
        // Whichever offset is set first must survive the setting of the other, so a setter that
        // moved the opposite corner would fail in one of the two orders.
        child.OffsetMin = offsetMin;
        if (!maxFirst)
            child.OffsetMax = offsetMax;

        var p = parent.Rect;
        // An offset is the distance from its anchor point to its corner. With both anchors at the
        // centre the corners are (10, 20) and (-30, -40), so the relation must hold for a negative
        // size too.
        var expectedMin = p.Min + p.Size * layout.AnchorMin + offsetMin;
        var expectedMax = p.Min + p.Size * layout.AnchorMax + offsetMax;
        // The local position places the child's pivot in the parent, and the rect is measured from
        // that pivot, so their sum is a corner in the parent's space.
        var local = new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
        AssertNear(expectedMin, local + child.Rect.Min);
        AssertNear(expectedMax, local + child.Rect.Max);
        AssertNear(offsetMin, child.OffsetMin);
        AssertNear(offsetMax, child.OffsetMax);
    }

    /// <summary>
    /// Needs an open HostRig. The parent's pivot keeps its default, which the expected values take
    /// to be the centre.
    /// </summary>
    private static (RectTransform Parent, RectTransform Child) Build(Layout layout, float parentScale)
    {
        var parent = new SceneObject("Parent", ui: true).RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
        parent.AnchoredPosition = ParentAt;
        parent.LocalScale = new Vector3(parentScale, parentScale, 1);
        var child = new SceneObject("Child", parent, ui: true).RectTransform!;
        child.AnchorMin = layout.AnchorMin;
        child.AnchorMax = layout.AnchorMax;
        child.Pivot = layout.Pivot;
        child.AnchoredPosition = layout.Anchored;
        child.SizeDelta = layout.SizeDelta;
        return (parent, child);
    }

    /// <summary>
    /// Drops Z, so depth is not checked.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
