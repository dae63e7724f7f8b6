/*
 * Maps animation progress t to eased progress through stateless functions that depend on nothing
 * but their argument. Each curve gives 0 at t = 0 and 1 at t = 1, so one can replace another
 * without moving the end points. Only easeInOutElastic clamps its input; the others evaluate their
 * formula outside 0..1 as well, so callers keep t in range.
 */
namespace Kestrun.GameCore;

/// <summary>Easing curves over t in 0..1.</summary>
public static class EasingFunctions
{
    private const float P = 2f * MathF.PI;

    public static float linear(float t) => t;

    public static float easeInQuad(float t) => t * t;

    public static float easeOutQuad(float t) => t * (2f - t);

    /// <summary>
    /// Both halves meet at t = 0.5: the second gives (4 - 1) * 0.5 - 1 = 0.5, so there is no jump
    /// at the switch.
    /// </summary>
    public static float easeInOutQuad(float t) => t < 0.5f ? 2f * t * t : (4f - 2f * t) * t - 1f;

    public static float easeInCubic(float t) => t * t * t;

    public static float easeOutCubic(float t) => (t - 1f) * (t - 1f) * (t - 1f) + 1f;

    public static float easeInOutCubic(float t) => t < 0.5f ? 4f * t * t * t : (t - 1f) * (2f * t - 2f) * (2f * t - 2f) + 1f;

    public static float easeInQuart(float t) => t * t * t * t;

    public static float easeOutQuart(float t) => 1f - MathF.Pow(t - 1f, 4f);

    public static float easeInOutQuart(float t) => t < 0.5f ? 8f * t * t * t * t : 1f - 8f * MathF.Pow(t - 1f, 4f);

    public static float easeInQuint(float t) => t * t * t * t * t;

    public static float easeOutQuint(float t) => MathF.Pow(t - 1f, 5f) + 1f;

    public static float easeInOutQuint(float t) => t < 0.5f ? 16f * MathF.Pow(t, 5f) : 16f * MathF.Pow(t - 1f, 5f) + 1f;

    public static float easeInElastic(float t)
    {
        if (t == 0f || t == 1f)
            return t;
        return MathF.Pow(2f, -10f * t) * MathF.Sin(2f * P * (t + 0.125f));
    }

    public static float easeOutElastic(float t)
    {
        // The decaying sine only comes close to 1 at the end (about 0.999), so the exact end
        // points are returned directly.
        if (t == 0f || t == 1f)
            return t;
        return MathF.Pow(2f, -10f * t) * MathF.Sin(2f * P * (t - 0.125f)) + 1f;
    }

    public static float easeInOutElastic(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t == 0f || t == 1f)
            return t;
        // Recentres t to -1..1, so the swing grows up to u = 0 and decays after it; both branches
        // reach 0.5 there.
        var u = 2f * t - 1f;
        return u < 0f
            ? 0.5f * MathF.Pow(2f, 10f * u) * MathF.Sin(P * (u + 0.225f) / 0.9f)
            : 0.5f * MathF.Pow(2f, -10f * u) * MathF.Sin(P * (u - 0.225f) / 0.9f) + 1f;
    }
}
