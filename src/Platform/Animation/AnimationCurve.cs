namespace Platform.Animation;

/// <summary>
/// A float curve through keys, cubic (Hermite) between neighbouring keys using their tangents. Keys stay sorted
/// by time when added through <see cref="AddKey(Keyframe)"/>; code that edits <see cref="Keys"/> directly must
/// keep that order. Outside the keys the curve follows <see cref="PreExtrapolation"/> and
/// <see cref="PostExtrapolation"/>. Evaluation does not allocate. Copied deeply by instantiation.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    public List<Keyframe> Keys = new();
    public CurveExtrapolation PreExtrapolation = CurveExtrapolation.Clamp;
    public CurveExtrapolation PostExtrapolation = CurveExtrapolation.Clamp;

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public AnimationCurve()
        : this(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f))
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var k in keys)
            AddKey(k);
    }

    internal float EndTime => Keys.Count == 0 ? 0f : Keys[^1].Time;

    /// <summary>A straight line between two points (the tangents carry its slope).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        CheckSpan(timeStart, timeEnd, nameof(Linear));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>A curve that leaves and reaches its values with a flat slope.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        CheckSpan(timeStart, timeEnd, nameof(EaseInOut));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>Adds a key with flat tangents; answers its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Inserts the key after every key at the same or an earlier time; answers its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time))
            throw new ArgumentException($"Curve key time must be a finite number, got {key.Time}.", nameof(key));
        var i = Keys.Count;
        while (i > 0 && Keys[i - 1].Time > key.Time)
            i--;
        Keys.Insert(i, key);
        return i;
    }

    public float Evaluate(float time)
    {
        var keys = Keys;
        var count = keys.Count;
        if (count == 0)
            return 0f;
        if (count == 1)
            return keys[0].Value;
        var first = keys[0].Time;
        var last = keys[count - 1].Time;
        if (time < first)
        {
            if (PreExtrapolation == CurveExtrapolation.Clamp)
                return keys[0].Value;
            time = Wrap(time, first, last, PreExtrapolation);
        }
        else if (time > last)
        {
            if (PostExtrapolation == CurveExtrapolation.Clamp)
                return keys[count - 1].Value;
            time = Wrap(time, first, last, PostExtrapolation);
        }
        var i = SegmentStart(keys, time);
        if (i >= count - 1)
            return keys[count - 1].Value;
        return Hermite(keys[i], keys[i + 1], time);
    }

    private static float Wrap(float time, float first, float last, CurveExtrapolation mode)
    {
        var span = last - first;
        if (span <= 0f)
            return first;
        if (mode == CurveExtrapolation.Loop)
            return first + Mod(time - first, span);
        var m = Mod(time - first, 2f * span);
        return first + (m <= span ? m : 2f * span - m);
    }

    private static float Mod(float x, float m)
    {
        var r = x % m;
        return r < 0f ? r + m : r;
    }

    /// <summary>Index of the last key at or before <paramref name="time"/>.</summary>
    private static int SegmentStart(List<Keyframe> keys, float time)
    {
        int lo = 0, hi = keys.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0f)
            return b.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static void CheckSpan(float start, float end, string factory)
    {
        if (!(end > start))
            throw new ArgumentException($"AnimationCurve.{factory} needs an end time after the start time (got {start} to {end}).");
    }
}
