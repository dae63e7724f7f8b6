using System.Numerics;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class TransformTweenTests
{
    [Fact]
    public void MoveTo_reaches_the_world_point_under_a_moved_parent()
    {
        using var f = new FrameDriver();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = parent.CreateChild("child");

        child.Transform.MoveTo(new Vector3(12f, 4f, 0f), 0.5f);
        f.Step(0.25f, 2);

        Assert.Equal(new Vector3(12f, 4f, 0f), child.Transform.Position);
        Assert.Equal(new Vector3(1f, 2f, 0f), child.Transform.LocalPosition);
    }

    [Fact]
    public void Snapped_local_moves_stay_on_whole_units()
    {
        using var f = new FrameDriver();
        var o = new SceneObject("o");
        var seen = new List<Vector3>();
        o.Transform.LocalMoveTo(new Vector3(7f, -3f, 0f), 1f, snapping: true).OnUpdate(() => seen.Add(o.Transform.LocalPosition));

        f.Step(0.1f, 10);

        Assert.All(seen, p => Assert.Equal(Vector3Ops.Snap(p), p));
        Assert.Contains(seen, p => p.X is > 0f and < 7f);
        Assert.Equal(new Vector3(7f, -3f, 0f), o.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false, 135f)]
    [InlineData(true, 315f)]
    public void LocalRotateTo_spins_through_the_angles_unless_told_to_take_the_shortest_way(bool shortestWay, float midZ)
    {
        using var f = new FrameDriver();
        var o = new SceneObject("o");

        o.Transform.LocalRotateTo(new Vector3(0f, 0f, 270f), 1f, shortestWay).SetEase(Ease.Linear);
        f.Step(0.25f, 2);
        Assert.Equal(midZ, o.Transform.LocalEulerAngles.Z, 2);
        f.Step(0.25f, 2);

        Assert.Equal(270f, o.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Punches_and_shakes_stay_within_their_strength_and_return_to_the_start()
    {
        using var f = new FrameDriver();
        var puncher = new SceneObject("puncher");
        var shaker = new SceneObject("shaker");
        var start = new Vector3(3f, 4f, 0f);
        puncher.Transform.LocalPosition = start;
        shaker.Transform.LocalPosition = start;
        var strength = new Vector3(2f, 1f, 0f);
        float punchMax = 0f, shakeMax = 0f;
        puncher.Transform.PunchPosition(strength, 1f, vibrato: 4, elasticity: 0.5f)
            .OnUpdate(() => punchMax = MathF.Max(punchMax, (puncher.Transform.LocalPosition - start).Length()));
        shaker.Transform.ShakePosition(strength, 1f, vibrato: 8).OnUpdate(() =>
        {
            var d = shaker.Transform.LocalPosition - start;
            Assert.True(MathF.Abs(d.X) <= 2f && MathF.Abs(d.Y) <= 1f && d.Z == 0f, $"shake offset {d} leaves the strength");
            shakeMax = MathF.Max(shakeMax, d.Length());
        });

        f.Step(1f / 32f, 32);

        Assert.InRange(punchMax, 0.5f, strength.Length());
        Assert.True(shakeMax > 0f);
        Assert.Equal(start, puncher.Transform.LocalPosition);
        Assert.Equal(start, shaker.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void Paths_pass_their_points_at_constant_speed(PathType type)
    {
        using var f = new FrameDriver();
        var o = new SceneObject("o");
        var points = new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f) };

        o.Transform.PathTo(points, 1f, type, resolution: 16).SetEase(Ease.Linear);
        f.Step(0.25f, 2);
        var mid = o.Transform.Position;
        f.Step(0.25f, 2);

        Assert.Equal(1f, mid.X, 3);
        Assert.Equal(0f, mid.Y, 3);
        Assert.Equal(points[1], o.Transform.Position);
    }

    [Fact]
    public void Rect_tweens_end_on_their_values_and_KillTweens_stops_the_rest()
    {
        using var f = new FrameDriver();
        var panel = new SceneObject("panel", ui: true).RectTransform!;
        var other = new SceneObject("other", ui: true).RectTransform!;
        panel.AnchorPosTo(new(30f, -20f), 0.5f);
        panel.SizeDeltaTo(new(200f, 80f), 0.5f);
        other.AnchorPosTo(new(50f, 50f), 0.5f);
        other.SizeDeltaTo(new(10f, 10f), 0.5f);

        f.Step(0.25f);
        Assert.Equal(2, other.KillTweens());
        var frozen = other.AnchoredPosition;
        f.Step(0.25f);

        Assert.Equal(new(30f, -20f), panel.AnchoredPosition);
        Assert.Equal(new(200f, 80f), panel.SizeDelta);
        Assert.Equal(frozen, other.AnchoredPosition);
    }
}
