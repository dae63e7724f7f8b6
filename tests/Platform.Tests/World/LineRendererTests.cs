/*
 * Checks the triangles a LineRenderer produces by stepping one frame, taking the single recorded
 * draw call and mapping its vertices back to world space. Vertices come in pairs, one pair per
 * point with the left side first, and six indices join neighbouring pairs.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.World;

namespace Platform.Tests.World;

public sealed class LineRendererTests
{
    [Fact]
    public void A_bent_line_gets_a_mitred_corner_and_blends_width_and_colour_along_its_length()
    {
        using var scene = new WorldScene();
        var line = new SceneObject("path").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 2, 0) });
        line.StartWidth = 1f;
        line.EndWidth = 0f;
        line.StartColor = Color.White;
        line.EndColor = Color.Black;

        scene.Step();

        var call = Assert.Single(scene.Recorded.Calls);
        Assert.Equal(6, call.Vertices.Length);
        Assert.Equal(12, call.Indices.Length);
        var world = call.Vertices.Select(v => scene.ToWorld(v)).ToArray();
        // The corner lies 2 units along a 4-unit path, so width and colour are half blended there:
        // width 0.5, half width 0.25. The mitre moves both sides by 0.25 in x and y, giving (1.75,
        // 0.25) and (2.25, -0.25). At the end the width is 0 and the pair meets.
        AssertNear(new Vector2(0, 0.5f), world[0]);
        AssertNear(new Vector2(0, -0.5f), world[1]);
        AssertNear(new Vector2(1.75f, 0.25f), world[2]);
        AssertNear(new Vector2(2.25f, -0.25f), world[3]);
        AssertNear(new Vector2(2, 2), world[4]);
        AssertNear(new Vector2(2, 2), world[5]);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), call.Vertices[2].Color);
    }

    [Fact]
    public void A_looped_line_closes_with_a_mitred_join_at_its_first_point_and_local_points_follow_the_transform()
    {
        using var scene = new WorldScene();
        var line = new SceneObject("ring").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        line.StartWidth = line.EndWidth = 0.2f;
        // Makes room for four points before they are set by index; point 0 is left at the origin.
        line.PositionCount = 4;
        line.SetPosition(1, new Vector3(1, 0, 0));
        line.SetPosition(2, new Vector3(1, 1, 0));
        line.SetPosition(3, new Vector3(0, 1, 0));
        line.Transform.Position = new Vector3(-2, -2, 0);

        scene.Step();

        var call = Assert.Single(scene.Recorded.Calls);
        // Closing the loop repeats the first pair: five pairs make 10 vertices, and four segments
        // make 24 indices.
        Assert.Equal(10, call.Vertices.Length);
        Assert.Equal(24, call.Indices.Length);
        var world = call.Vertices.Select(v => scene.ToWorld(v)).ToArray();
        AssertNear(new Vector2(-1.9f, -1.9f), world[0]);
        AssertNear(new Vector2(-2.1f, -2.1f), world[1]);
        AssertNear(world[0], world[8]);
        AssertNear(world[1], world[9]);
        // Valid indices run from 0 to 3, so the count itself is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(4, Vector3.Zero));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
