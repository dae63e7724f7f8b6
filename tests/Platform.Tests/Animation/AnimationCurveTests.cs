/*
 * Checks the values AnimationCurve gives between its keys, beyond them and after a key is added
 * late.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(CurveExtrapolation.Clamp, 2f, 15f)]
    [InlineData(CurveExtrapolation.Clamp, 0f, 10f)]
    [InlineData(CurveExtrapolation.Clamp, 4f, 20f)]
    [InlineData(CurveExtrapolation.Loop, 0.5f, 17.5f)]
    [InlineData(CurveExtrapolation.Loop, 3.5f, 12.5f)]
    [InlineData(CurveExtrapolation.PingPong, 0.5f, 12.5f)]
    [InlineData(CurveExtrapolation.PingPong, 3.5f, 17.5f)]
    [InlineData(CurveExtrapolation.PingPong, 5.5f, 12.5f)]
    public void Evaluate_follows_the_keys_inside_and_the_extrapolation_outside(CurveExtrapolation mode, float time, float expected)
    {
        // The line climbs 5 per second over a span of 2 seconds. Loop moves 0.5 on to 2.5, giving
        // 17.5, while PingPong mirrors it to 1.5, giving 12.5; at 5.5 PingPong has gone one full
        // 4-second round and is again at 1.5.
        var curve = AnimationCurve.Linear(1f, 10f, 3f, 20f);
        curve.PreExtrapolation = mode;
        curve.PostExtrapolation = mode;

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Tangents_shape_the_span_between_keys()
    {
        var flat = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var steep = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f, 0f, 0f));

        // With flat tangents the value is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, flat.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 5);
        // A curve without keys hands back the time itself.
        Assert.Equal(0.3f, new AnimationCurve().Evaluate(0.3f), 5);
        Assert.True(steep.Evaluate(0.25f) > 0.4f);
        Assert.Equal(1f, steep.Evaluate(1f));
    }

    [Fact]
    public void Keys_added_out_of_order_are_kept_sorted()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 4f), new Keyframe(0f, 0f));
        curve.AddKey(1f, 9f);

        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        // Without the new key the halfway value would be 2, so 9 shows that the added key is used.
        Assert.Equal(9f, curve.Evaluate(1f));
    }
}
