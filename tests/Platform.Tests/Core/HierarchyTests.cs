/*
 * Checks the object tree: parenting and poses, sibling order, path lookup, component searches up
 * and down, and the switch to a rect transform. Each test builds a small tree under a HostRig and
 * reads the results straight away, without stepping a frame. The search tests share
 * BuildTaggedTree, whose Tag labels make the visiting order readable as a string, and the pose
 * tests share Apply and AssertPose.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public sealed class HierarchyTests
{
    /// <summary>A 2D pose: position, angle about z in degrees, uniform scale.</summary>
    public readonly record struct Pose(float X, float Y, float Angle, float Scale);

    /// <summary>
    /// In the first row the child lies (0, 4) from the parent; turning that back by 90 degrees
    /// gives (4, 0), and dividing by scale 2 gives (2, 0). The angle is 30 - 90 = -60, written as
    /// 300, and the scale 3 / 2. In the second row the local (10, 4) is scaled to (20, 8), turned
    /// to (-8, 20) and moved by 10 to (2, 20).
    /// </summary>
    public static TheoryData<Pose, Pose, bool, Pose, Pose> Reparenting => new()
    {
        // parent, child (as a root), keep world, expected local, expected world
        { new(10, 0, 90, 2), new(10, 4, 30, 3), true, new(2, 0, 300, 1.5f), new(10, 4, 30, 3) },
        { new(10, 0, 90, 2), new(10, 4, 30, 3), false, new(10, 4, 30, 3), new(2, 20, 120, 6) },
        { new(-5, 5, 0, 0.5f), new(-4, 5, 0, 1), true, new(2, 0, 0, 2), new(-4, 5, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Reparenting))]
    public void SetParent_keeps_world_or_local_values(Pose parentPose, Pose childPose, bool keepWorld, Pose local, Pose world)
    {
        using var rig = new HostRig();
        // Grand keeps its default pose, so the parent's world pose equals the local one applied to
        // it, though the parent is not a root.
        var grand = new SceneObject("Grand").Transform;
        var parent = grand.SceneObject.CreateChild("Parent").Transform;
        Apply(parent, parentPose);
        var child = new SceneObject("Child").Transform;
        Apply(child, childPose);

        child.SetParent(parent, keepWorld);

        Assert.Same(parent, child.Parent);
        AssertPose(local, child.LocalPosition, child.LocalEulerAngles.Z, child.LocalScale.X);
        AssertPose(world, child.Position, child.EulerAngles.Z, child.LossyScale.X);
        // The child's own origin, mapped to world space, has to land on the same point that
        // Position reports.
        AssertPose(world, child.TransformPoint(Vector3.Zero), child.EulerAngles.Z, child.LossyScale.X);
    }

    [Fact]
    public void Moving_an_object_under_its_own_descendant_throws_and_changes_nothing()
    {
        using var rig = new HostRig();
        var root = new SceneObject("Root");
        var leaf = root.CreateChild("Mid").CreateChild("Leaf");

        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(leaf.Transform));
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(root.Transform));

        // Both refused calls must leave the tree intact: Root is still a root and the path down to
        // Leaf still resolves.
        Assert.Null(root.Transform.Parent);
        Assert.Same(leaf.Transform, root.Transform.Find("Mid/Leaf"));
    }

    [Fact]
    public void Sibling_order_follows_set_sibling_index_and_reparenting()
    {
        using var rig = new HostRig();
        var parent = new SceneObject("Parent");
        var a = parent.CreateChild("A").Transform;
        var b = parent.CreateChild("B").Transform;
        var c = parent.CreateChild("C").Transform;

        c.SetSiblingIndex(0);
        Assert.Equal("C A B", Names(parent.Transform));
        Assert.Equal(2, b.GetSiblingIndex());
        c.SetAsLastSibling();
        // An index past the end is clamped to the last place. From "A B C" this moves A behind C.
        a.SetSiblingIndex(99);
        Assert.Equal("B C A", Names(parent.Transform));
        // Setting the parent an object already has keeps its place; only leaving and coming back,
        // as below, appends it at the end.
        b.SetParent(parent.Transform);
        Assert.Equal("B C A", Names(parent.Transform));
        b.SetParent(null);
        b.SetParent(parent.Transform);
        Assert.Equal("C A B", Names(parent.Transform));
        // B was a root for a moment, so this also shows that it left the root list again.
        Assert.Equal(new[] { "Parent" }, rig.Host.Roots.Select(r => r.Name));
    }

    /// <summary>
    /// Empty segments from doubled or trailing slashes are ignored and inactive objects are found.
    /// Each name is matched only among direct children, so "Ok" alone finds nothing from Root.
    /// </summary>
    [Theory]
    [InlineData("Panel/Buttons/Ok", "Ok")]
    [InlineData("Panel/Hidden/Deep", "Deep")]
    [InlineData("Panel//Buttons/", "Buttons")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Ok", null)]
    public void Find_walks_a_path_of_names(string path, string? expected)
    {
        using var rig = new HostRig();
        var root = new SceneObject("Root");
        var panel = root.CreateChild("Panel");
        panel.CreateChild("Buttons").CreateChild("Ok");
        var hidden = panel.CreateChild("Hidden");
        hidden.CreateChild("Deep");
        hidden.SetActive(false);

        Assert.Equal(expected, root.Transform.Find(path)?.SceneObject.Name);
    }

    /// <summary>
    /// An empty start means Root itself. F is active on its own but sits under the inactive E, so a
    /// search from F without inactive objects finds nothing, not even its own tag.
    /// </summary>
    [Theory]
    [InlineData("", true, "a1 a2 b d c e f")]
    [InlineData("", false, "a1 a2 b c")]
    [InlineData("B", false, "b")]
    [InlineData("E/F", true, "f")]
    [InlineData("E/F", false, "")]
    public void Components_in_children_come_depth_first_in_component_order(string start, bool includeInactive, string expected)
    {
        using var rig = new HostRig();
        var root = BuildTaggedTree();
        var from = start.Length == 0 ? root : root.Transform.Find(start)!.SceneObject;

        var all = from.GetComponentsInChildren<Tag>(includeInactive);
        var first = from.GetComponentInChildren<Tag>(includeInactive);

        Assert.Equal(expected, string.Join(" ", all.Select(t => t.Label)));
        // The single lookup has to agree with the first entry of the list, and be null when the
        // list is empty.
        Assert.Equal(all.FirstOrDefault(), first);
    }

    /// <summary>
    /// The search begins at the object itself: D and C find their own tags, while G has none and
    /// climbs to B.
    /// </summary>
    [Theory]
    [InlineData("B/G", false, "b")]
    [InlineData("B/D", true, "d")]
    [InlineData("C", false, "c")]
    public void Component_in_parent_is_the_nearest_one_upwards(string start, bool includeInactive, string expected)
    {
        using var rig = new HostRig();
        var root = BuildTaggedTree();

        var found = root.Transform.Find(start)!.SceneObject.GetComponentInParent<Tag>(includeInactive);

        Assert.Equal(expected, found?.Label);
    }

    [Fact]
    public void EnsureRectTransform_keeps_children_order_and_local_values()
    {
        using var rig = new HostRig();
        var panel = new SceneObject("Panel");
        var a = panel.CreateChild("A").Transform;
        var label = panel.CreateChild("Label", ui: true).RectTransform!;
        a.LocalPosition = new Vector3(3, 4, 0);
        panel.Transform.LocalPosition = new Vector3(10, 0, 0);
        label.Stretch();
        // Stretched under a parent that has no rect, the label has no width yet; once the panel
        // gets one, the label takes on the same rect.
        Assert.Equal(0, label.Rect.Width);

        var rect = panel.EnsureRectTransform();

        // Every route to the panel's transform must lead to the returned one, including the Parent
        // of existing children; a stale reference would split the tree.
        Assert.Same(rect, panel.Transform);
        Assert.Same(rect, panel.GetComponent<Transform>());
        Assert.Equal("A Label", Names(rect));
        Assert.Same(rect, a.Parent);
        // The child's local (3, 4) plus the panel's (10, 0) gives the world position, so neither
        // local value was lost in the switch.
        Assert.Equal(new Vector3(13, 4, 0), a.Position);
        Assert.Equal(new Vector3(10, 0, 0), rect.LocalPosition);
        Assert.Equal(rect.Rect, label.Rect);
        Assert.Same(a, rect.Find("A"));
    }

    /// <summary>
    /// D and E are switched off, which separates the searches with and without inactive objects; G
    /// carries no tag, so an upward search from it has to climb.
    /// </summary>
    private static SceneObject BuildTaggedTree()
    {
        // Root[a1 a2] { B[b] { D(inactive)[d], G }, C[c], E(inactive)[e] { F[f] } }
        var root = new SceneObject("Root");
        Tag.On(root, "a1");
        Tag.On(root, "a2");
        var b = root.CreateChild("B");
        Tag.On(b, "b");
        var d = b.CreateChild("D");
        Tag.On(d, "d");
        d.SetActive(false);
        b.CreateChild("G");
        Tag.On(root.CreateChild("C"), "c");
        var e = root.CreateChild("E");
        Tag.On(e, "e");
        Tag.On(e.CreateChild("F"), "f");
        e.SetActive(false);
        return root;
    }

    /// <summary>
    /// Sets local values only; for an object without a parent these are also its world values.
    /// </summary>
    private static void Apply(Transform t, Pose p)
    {
        t.LocalPosition = new Vector3(p.X, p.Y, 0);
        t.LocalEulerAngles = new Vector3(0, 0, p.Angle);
        t.LocalScale = new Vector3(p.Scale, p.Scale, p.Scale);
    }

    private static void AssertPose(Pose expected, Vector3 position, float angle, float scale)
    {
        Assert.Equal(expected.X, position.X, 3);
        Assert.Equal(expected.Y, position.Y, 3);
        // Wraps the difference into the range from -180 up to 180, so equal directions match
        // whatever their notation: -60 against 300 gives -360, then 0, then 540, then 180, and
        // finally 0.
        var turn = ((angle - expected.Angle) % 360 + 540) % 360 - 180;
        Assert.True(MathF.Abs(turn) < 0.01f, $"angle {angle}, expected {expected.Angle}");
        Assert.Equal(expected.Scale, scale, 4);
    }

    private static string Names(Transform parent) => string.Join(" ", parent.Children.Select(c => c.SceneObject.Name));

    private sealed class Tag : Component
    {
        public string Label = "";

        /// <summary>
        /// Can be called repeatedly on one object, as for a1 and a2 on Root; each call adds another
        /// Tag.
        /// </summary>
        public static void On(SceneObject o, string label) => o.AddComponent<Tag>().Label = label;
    }

    [Fact]
    public void Placing_a_child_under_a_collapsed_parent_keeps_it_where_it_was_until_the_parent_opens()
    {
        using var rig = new HostRig();
        var popup = new SceneObject("Popup");
        popup.Transform.Position = new Vector3(3, 4, 0);
        var item = new SceneObject("Item", popup.Transform);
        item.Transform.LocalPosition = new Vector3(1, 2, 0);
        popup.Transform.LocalScale = Vector3.Zero;

        // With a parent scale of zero no local position can produce this world position, so the
        // assignment leaves the local value at (1, 2, 0).
        item.Transform.Position = new Vector3(10, 10, 0);
        // The item's own world scale is zero here too; the inverse mapping must still give finite
        // numbers rather than infinity or NaN.
        var local = item.Transform.InverseTransformPoint(new Vector3(10, 10, 0));

        Assert.Equal(new Vector3(1, 2, 0), item.Transform.LocalPosition);
        Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z), $"{local}");
        popup.Transform.LocalScale = Vector3.One;
        item.Transform.Position = new Vector3(10, 10, 0);
        // With the parent back at scale one the same assignment works: (10, 10) minus the popup's
        // (3, 4) is (7, 6).
        Assert.Equal(new Vector3(7, 6, 0), item.Transform.LocalPosition);
    }
}
