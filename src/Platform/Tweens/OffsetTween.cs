/*
 * Computes an offset that is zero at both ends of the clamped progress and writes start plus
 * offset through the setter. The two factories pick the mode: Punch leaves _shakePoints null, so
 * Apply evaluates a damped sine. Shake fills that table once in the constructor, and Apply
 * interpolates between neighbouring entries.
 */
using System.Numerics;

namespace Platform.Tweens;

/// <summary>
/// Adds a fading offset to the start value and returns to it exactly at the end: a punch swings toward the
/// strength and back <c>vibrato</c> times; a shake jumps between random points within the strength.
/// </summary>
internal sealed class OffsetTween : ValueTween<Vector3>
{
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private readonly Vector3[]? _shakePoints;

    private OffsetTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float elasticity, bool shake)
        : base(getter, setter, duration)
    {
        if (vibrato < 1)
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be at least 1.");
        if (!(elasticity >= 0f && elasticity <= 1f))
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity must lie between 0 and 1.");
        _strength = strength;
        _vibrato = vibrato;
        _elasticity = elasticity;
        if (shake)
            _shakePoints = MakeShakePoints(strength, vibrato);
    }

    public static OffsetTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float elasticity) =>
        new(getter, setter, strength, duration, vibrato, elasticity, shake: false);

    public static OffsetTween Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato) =>
        new(getter, setter, strength, duration, vibrato, 1f, shake: true);

    private protected override void Apply(float eased, int loop, float time, bool fire)
    {
        // Back and Elastic eases leave the range 0 to 1; without the clamp a shake could index
        // below the start of its table.
        var t = Math.Clamp(eased, 0f, 1f);
        var v = Start + (_shakePoints != null ? ShakeOffset(t) : PunchOffset(t));
        if (Snapping)
            v = Vector3Ops.Snap(v);
        Setter(v);
    }

    private Vector3 PunchOffset(float t)
    {
        if (t >= 1f)
            return Vector3.Zero;
        // Each unit of vibrato is one half swing: with vibrato 4, t = 0.125 gives 0.875 of the
        // strength, and t = 0.375 gives -0.625 before elasticity scales it.
        var s = MathF.Sin(t * _vibrato * MathF.PI) * (1f - t);
        if (s < 0f)
            s *= _elasticity;
        return _strength * s;
    }

    private Vector3 ShakeOffset(float t)
    {
        var points = _shakePoints!;
        var f = t * _vibrato;
        // At t = 1 the product equals vibrato; capping the index keeps i + 1 inside the table and
        // makes f - i equal 1, which lands on the last point.
        var i = Math.Min((int)f, _vibrato - 1);
        return Vector3.Lerp(points[i], points[i + 1], f - i);
    }

    private static Vector3[] MakeShakePoints(Vector3 strength, int vibrato)
    {
        var points = new Vector3[vibrato + 1];
        var random = Random.Shared;
        // The first and last entries stay zero, so the shake begins and ends on the start value;
        // with vibrato 1 there are no others and nothing moves.
        for (var k = 1; k < vibrato; k++)
        {
            var fade = 1f - (float)k / vibrato;
            var r = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            points[k] = r * strength * fade;
        }
        return points;
    }
}
