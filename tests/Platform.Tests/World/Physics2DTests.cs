/*
 * Checks point queries against box colliders, using a board of overlapping, scaled and offset
 * boxes that Board builds in the current scene. Queries run straight after the setup, with no step
 * between, and overlaps are resolved in favour of the collider added last.
 */
using System.Numerics;
using Platform.World;

namespace Platform.Tests.World;

public sealed class Physics2DTests
{
    [Theory]
    [InlineData(0f, 0f, "slot0")]
    [InlineData(1.2f, 0.3f, "piece")]
    [InlineData(2.4f, -0.4f, "slot2")]
    [InlineData(11.9f, 0f, "scaled")]
    [InlineData(9.9f, 0f, null)]
    [InlineData(0f, 3f, null)]
    public void OverlapPoint_finds_the_topmost_collider_under_the_point(float x, float y, string? expected)
    {
        using var scene = new WorldScene();
        Board();

        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void Disabled_colliders_are_skipped_and_all_hits_come_topmost_first()
    {
        using var scene = new WorldScene();
        var piece = Board();
        var hits = new List<BoxCollider2D>();

        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(1, 0), hits));
        Assert.Equal(new[] { "piece", "slot1" }, hits.Select(h => h.Name));

        piece.Enabled = false;
        Assert.Equal("slot1", Physics2D.OverlapPoint(new Vector2(1, 0))?.Name);
        // The object is switched off before the collider is switched back on, which shows that an
        // enabled collider on an inactive object is skipped too.
        piece.SceneObject.SetActive(false);
        piece.Enabled = true;
        Assert.Equal(1, Physics2D.OverlapPointAll(new Vector2(1, 0), hits));
    }

    /// <summary>Three unit slots along x, a piece on the middle one added last, and a scaled, offset box at x = 10.</summary>
    private static BoxCollider2D Board()
    {
        for (var i = 0; i < 3; i++)
            new SceneObject("slot" + i).AddComponent<BoxCollider2D>().Transform.Position = new Vector3(i, 0, 0);
        var scaled = new SceneObject("scaled").AddComponent<BoxCollider2D>();
        // The offset is scaled with the object: 0.5 * 2 moves the centre to x = 11, and the box
        // covers 10 to 12. Hence 11.9 hits and 9.9 misses; an ignored offset would reverse both.
        scaled.Offset = new Vector2(0.5f, 0);
        scaled.Transform.Position = new Vector3(10, 0, 0);
        scaled.Transform.LocalScale = new Vector3(2, 2, 1);
        var piece = new SceneObject("piece").AddComponent<BoxCollider2D>();
        piece.Transform.Position = new Vector3(1, 0, 0);
        piece.Size = new Vector2(0.8f, 0.8f);
        return piece;
    }
}
