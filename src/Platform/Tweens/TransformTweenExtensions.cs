using System.Numerics;
using Platform.UI;

namespace Platform.Tweens;

/// <summary>
/// Tweens of a transform's values. Each tween's target is the transform, so <see cref="KillTweens"/> and
/// <see cref="Tweens.Kill"/> find it, and it dies with the transform's object. The transform must be in a
/// running scene; the tween plays in that scene's host.
/// </summary>
public static class TransformTweenExtensions
{
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 world, float duration) =>
        SystemOf(t).To(() => t.Position, v => t.Position = v, world, duration, t);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 local, float duration, bool snapping = false)
    {
        var tween = SystemOf(t).To(() => t.LocalPosition, v => t.LocalPosition = v, local, duration, t);
        tween.Snapping = snapping;
        return tween;
    }

    /// <summary>Moves along world x only.</summary>
    public static ValueTween<float> MoveX(this Transform t, float x, float duration) => MoveAlong(t, 0, x, duration);

    /// <summary>Moves along world y only.</summary>
    public static ValueTween<float> MoveY(this Transform t, float y, float duration) => MoveAlong(t, 1, y, duration);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 scale, float duration) =>
        SystemOf(t).To(() => t.LocalScale, v => t.LocalScale = v, scale, duration, t);

    /// <summary>Scales every axis to <paramref name="scale"/>.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform t, float scale, float duration) =>
        ScaleTo(t, new Vector3(scale), duration);

    /// <summary>Turns the world rotation to the Euler angles (degrees) along the shortest arc.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform t, Vector3 euler, float duration) =>
        SystemOf(t).To(() => t.Rotation, v => t.Rotation = v, MathUtil.FromEuler(euler), duration, t);

    /// <summary>
    /// Turns the local rotation to the Euler angles (degrees). With <paramref name="shortestWay"/> false the
    /// angles themselves are tweened from the current ones (0..360), so 0 to 720 spins twice.
    /// </summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration, bool shortestWay = true)
    {
        var system = SystemOf(t);
        if (shortestWay)
            return system.To(() => t.LocalRotation, v => t.LocalRotation = v, MathUtil.FromEuler(euler), duration, t);
        return system.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration, t);
    }

    /// <summary>Punches the local position toward <paramref name="strength"/> (an offset) and back.</summary>
    public static ValueTween<Vector3> PunchPosition(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
    {
        var tween = SystemOf(t).Punch(() => t.LocalPosition, v => t.LocalPosition = v, strength, duration, vibrato, elasticity, t);
        tween.Snapping = snapping;
        return tween;
    }

    /// <summary>Punches the local scale by <paramref name="strength"/> (added to it) and back.</summary>
    public static ValueTween<Vector3> PunchScale(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        SystemOf(t).Punch(() => t.LocalScale, v => t.LocalScale = v, strength, duration, vibrato, elasticity, t);

    public static ValueTween<Vector3> ShakePosition(this Transform t, Vector3 strength, float duration, int vibrato = 10, bool snapping = false)
    {
        var tween = SystemOf(t).Shake(() => t.LocalPosition, v => t.LocalPosition = v, strength, duration, vibrato, t);
        tween.Snapping = snapping;
        return tween;
    }

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees per axis.</summary>
    public static ValueTween<Vector3> ShakeRotation(this Transform t, Vector3 strength, float duration, int vibrato = 10) =>
        SystemOf(t).Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, strength, duration, vibrato, t);

    /// <summary>Moves the world position from where it is through <paramref name="points"/> at constant speed.</summary>
    public static ValueTween<Vector3> PathTo(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        SystemOf(t).Path(() => t.Position, v => t.Position = v, points, duration, type, resolution, t);

    public static ValueTween<Vector2> AnchorPosTo(this RectTransform t, Vector2 anchoredPosition, float duration) =>
        SystemOf(t).To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, anchoredPosition, duration, t);

    public static ValueTween<Vector2> SizeDeltaTo(this RectTransform t, Vector2 sizeDelta, float duration) =>
        SystemOf(t).To(() => t.SizeDelta, v => t.SizeDelta = v, sizeDelta, duration, t);

    /// <summary>Kills the tweens that target this transform; answers how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false)
    {
        var host = t.SceneObject.Host;
        return host?.GetSystem<TweenSystem>()?.Kill(t, complete) ?? 0;
    }

    private static ValueTween<float> MoveAlong(Transform t, int axis, float value, float duration) =>
        SystemOf(t).To(() => axis == 0 ? t.Position.X : t.Position.Y, v => t.Position = t.Position.WithAxis(axis, v), value, duration, t);

    internal static TweenSystem SystemOf(Component c)
    {
        var host = c.SceneObject.Host ?? throw new InvalidOperationException($"'{c.Name}' is a template outside every scene; only objects of a running scene can be tweened.");
        return TweenSystem.Of(host);
    }
}
