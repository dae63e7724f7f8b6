/*
 * Turns the elapsed fraction of a tween into its eased progress. Evaluate clamps the fraction and
 * picks a formula by the enum's value; the three bounce curves share OutBounce, mirrored or
 * halved. Apart from rounding, the curves run from 0 to 1, but the Back and Elastic ones leave
 * that range on the way, so callers must cope with values below 0 or above 1.
 */
namespace Qorvel;

/// <summary>The easing curves of the reel tweens; a value outside 1 to 30 is linear.</summary>
public enum EaseAnim
{
    /// <summary>
    /// The members count from 0 in this order: EaseInQuad is 4 and EaseInOutBounce is 30. Inserting
    /// or moving one changes the numbers after it. Linear has no case of its own and takes the
    /// default.
    /// </summary>
    EaseLinear,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInQuint,
    EaseOutQuint,
    EaseInOutQuint,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseInElastic,
    EaseOutElastic,
    EaseInOutElastic,
    EaseInBounce,
    EaseOutBounce,
    EaseInOutBounce,
}

/// <summary>The curves of <see cref="EaseAnim"/> over the fraction 0 to 1 of a tween's time.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves overshoot: EaseInBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float Back = 1.70158f;
    /// <summary>
    /// The in-out curve halves the height of each half, so it needs a larger factor to overshoot by
    /// about the same 0.1.
    /// </summary>
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(EaseAnim ease, float t)
    {
        // A late frame with t above 1 lands on the end value, and the Circ curves get no negative
        // number under their roots.
        t = Math.Clamp(t, 0f, 1f);
        // In-out curves change formula at 0.5, where both halves meet: EaseInOutQuad gives 0.125
        // at 0.25, 0.5 at 0.5 and 0.875 at 0.75. The Expo and Elastic cases test the ends exactly,
        // because their powers do not reach 0: 2 to the power -10 is still about 0.001.
        return ease switch
        {
            EaseAnim.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            EaseAnim.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            EaseAnim.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            EaseAnim.EaseInQuad => t * t,
            EaseAnim.EaseOutQuad => 1f - ((1f - t) * (1f - t)),
            EaseAnim.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow(-2f * t + 2f, 2f) / 2f),
            EaseAnim.EaseInCubic => t * t * t,
            EaseAnim.EaseOutCubic => 1f - MathF.Pow(1f - t, 3f),
            EaseAnim.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow(-2f * t + 2f, 3f) / 2f),
            EaseAnim.EaseInQuart => t * t * t * t,
            EaseAnim.EaseOutQuart => 1f - MathF.Pow(1f - t, 4f),
            EaseAnim.EaseInOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - (MathF.Pow(-2f * t + 2f, 4f) / 2f),
            EaseAnim.EaseInQuint => t * t * t * t * t,
            EaseAnim.EaseOutQuint => 1f - MathF.Pow(1f - t, 5f),
            EaseAnim.EaseInOutQuint => t < 0.5f ? 16f * t * t * t * t * t : 1f - (MathF.Pow(-2f * t + 2f, 5f) / 2f),
            EaseAnim.EaseInExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            EaseAnim.EaseOutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            EaseAnim.EaseInOutExpo => t == 0f ? 0f : t == 1f ? 1f : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            EaseAnim.EaseInCirc => 1f - MathF.Sqrt(1f - (t * t)),
            EaseAnim.EaseOutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            EaseAnim.EaseInOutCirc => t < 0.5f ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
            EaseAnim.EaseInBack => ((Back + 1f) * t * t * t) - (Back * t * t),
            EaseAnim.EaseOutBack => 1f + ((Back + 1f) * MathF.Pow(t - 1f, 3f)) + (Back * MathF.Pow(t - 1f, 2f)),
            EaseAnim.EaseInOutBack => t < 0.5f
                ? MathF.Pow(2f * t, 2f) * (((BackInOut + 1f) * 2f * t) - BackInOut) / 2f
                : ((MathF.Pow(2f * t - 2f, 2f) * (((BackInOut + 1f) * (t * 2f - 2f)) + BackInOut)) + 2f) / 2f,
            EaseAnim.EaseInElastic => t == 0f ? 0f : t == 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f)),
            EaseAnim.EaseOutElastic => t == 0f ? 0f : t == 1f ? 1f : (MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f))) + 1f,
            EaseAnim.EaseInOutElastic => t == 0f ? 0f : t == 1f ? 1f : t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * (2f * MathF.PI / 4.5f))) / 2f
                : (MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * (2f * MathF.PI / 4.5f)) / 2f) + 1f,
            EaseAnim.EaseInBounce => 1f - OutBounce(1f - t),
            EaseAnim.EaseOutBounce => OutBounce(t),
            EaseAnim.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Joins four parabolas for t from 0 to 1. At 0.5 the second one applies: t becomes 0.5 -
    /// 0.5455 = -0.0455, and 7.5625 × 0.00207 + 0.75 gives about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        // This is the square of d, 2.75, so the first parabola reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        // The assignment runs before the last t is read, so both factors are the shifted value. At
        // either edge the shift is 0.5 / d, which adds 0.25 to 0.75 and meets the neighbouring
        // pieces at 1.
        if (t < 2f / d)
            return (n * (t -= 1.5f / d) * t) + 0.75f;
        if (t < 2.5f / d)
            return (n * (t -= 2.25f / d) * t) + 0.9375f;
        // The last and smallest bounce: at t = 1 the shift leaves 0.125 / d, which adds 0.015625
        // and ends the curve at 1.
        return (n * (t -= 2.625f / d) * t) + 0.984375f;
    }
}
