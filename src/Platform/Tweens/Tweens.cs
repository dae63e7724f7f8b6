using System.Numerics;
using Platform.Rendering;

namespace Platform.Tweens;

/// <summary>
/// Entry points for tweens of the running host (<see cref="GameHost.Current"/>); its <see cref="TweenSystem"/>
/// is added on first use. New tweens play from the next tween pass, by scaled time, with the system's
/// default ease and auto-kill. Call from the frame loop's thread.
/// </summary>
public static class Tweens
{
    private static TweenSystem System => TweenSystem.Of(GameHost.Require());

    /// <summary>Makes sure the running host has its tween system and reserves room; safe to call again.</summary>
    public static TweenSystem Init(int? capacity = null)
    {
        var system = System;
        if (capacity is { } c)
            system.Capacity = c;
        return system;
    }

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        System.To(getter, setter, endValue, duration, null);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        System.To(getter, setter, endValue, duration, null);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        System.To(getter, setter, endValue, duration, null);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        System.To(getter, setter, endValue, duration, null);

    /// <summary>Turns along the shortest arc.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        System.To(getter, setter, endValue, duration, null);

    /// <summary>An empty sequence to fill before it starts playing.</summary>
    public static Sequence Sequence() => System.Sequence();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (kill the tween to cancel it).</summary>
    public static Tween Delay(float seconds, Action callback) => System.Delay(seconds, callback);

    /// <summary>
    /// Swings the value toward <paramref name="strength"/> and back <paramref name="vibrato"/> times, fading out,
    /// and ends on the start value. <paramref name="elasticity"/> (0..1) is how far it swings past the start.
    /// </summary>
    public static ValueTween<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        System.Punch(getter, setter, strength, duration, vibrato, elasticity, null);

    /// <summary>Jumps <paramref name="vibrato"/> times between random offsets within <paramref name="strength"/>, fading out, and ends on the start value.</summary>
    public static ValueTween<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato = 10) =>
        System.Shake(getter, setter, strength, duration, vibrato, null);

    /// <summary>Moves from the start value through <paramref name="points"/> at constant speed.</summary>
    public static ValueTween<Vector3> Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        System.Path(getter, setter, points, duration, type, resolution, null);

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/> (tweens inside sequences are left to them); answers how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => System.Kill(targetOrId, complete);

    public static void KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>True while a tween with this target or id is alive and not complete.</summary>
    public static bool IsTweening(object targetOrId) => System.IsTweening(targetOrId);
}
