using Platform.Rendering;

namespace Platform.Animation;

/// <summary>
/// A named set of tracks played together over <see cref="Length"/> seconds, built from code. A clip holds no
/// per-object state, so many animations (and their instantiated copies) share one clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    /// <param name="length">Seconds; when left at 0 the clip grows to its last key.</param>
    public AnimationClip(string name, float length = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = length;
    }

    public string Name { get; }

    public float Length
    {
        get => _length;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}' length must be a finite number of seconds, 0 or more.");
            _length = value;
        }
    }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Calls <paramref name="call"/> with the animated object when playback passes <paramref name="time"/>.</summary>
    public AnimationEvent AddEvent(float time, string name, Action<SceneObject> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(time >= 0f) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}': event '{name}' needs a finite time of 0 s or more.");
        var e = new AnimationEvent(time, name, call);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time)
            i--;
        _events.Insert(i, e);
        if (time > _length)
            _length = time;
        return e;
    }

    /// <summary>
    /// Calls <paramref name="call"/> on the animated object's component of type <typeparamref name="T"/> when
    /// playback passes <paramref name="time"/>; an object without one is reported and skipped.
    /// </summary>
    public AnimationEvent AddEvent<T>(float time, string name, Action<T> call)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(call);
        return AddEvent(time, name, o =>
        {
            if (o.GetComponent<T>() is { } target)
                call(target);
            else
                Logging.Logger.Warning($"Clip '{Name}', event '{name}': '{o.Name}' has no {typeof(T).Name}; the event is skipped.");
        });
    }

    public AnimationTrack AddTrack(string path, TrackProperty property, AnimationCurve curve)
    {
        if (property == TrackProperty.Float)
            throw new ArgumentException($"Clip '{Name}': a float track needs a setter; use AddFloatTrack.", nameof(property));
        return Add(path, property, curve, null);
    }

    /// <summary>Animates any float: <paramref name="setter"/> receives the object at <paramref name="path"/> and the value.</summary>
    public AnimationTrack AddFloatTrack(string path, Action<SceneObject, float> setter, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(path, TrackProperty.Float, curve, setter);
    }

    /// <summary>Blends the colour from <paramref name="from"/> to <paramref name="to"/> as <paramref name="blend"/> goes from 0 to 1 (four channel tracks).</summary>
    public void AddColorTrack(string path, Color from, Color to, AnimationCurve blend)
    {
        ArgumentNullException.ThrowIfNull(blend);
        Add(path, TrackProperty.ColorR, Remap(blend, from.R, to.R), null);
        Add(path, TrackProperty.ColorG, Remap(blend, from.G, to.G), null);
        Add(path, TrackProperty.ColorB, Remap(blend, from.B, to.B), null);
        Add(path, TrackProperty.ColorA, Remap(blend, from.A, to.A), null);
    }

    private AnimationTrack Add(string path, TrackProperty property, AnimationCurve curve, Action<SceneObject, float>? setter)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        var track = new AnimationTrack(path, property, curve, setter);
        _tracks.Add(track);
        if (curve.EndTime > _length)
            _length = curve.EndTime;
        return track;
    }

    /// <summary>The curve mapped linearly from 0..1 onto <paramref name="from"/>..<paramref name="to"/> (Hermite curves map exactly).</summary>
    private static AnimationCurve Remap(AnimationCurve blend, float from, float to)
    {
        var k = to - from;
        var curve = new AnimationCurve(Array.Empty<Keyframe>())
        {
            PreExtrapolation = blend.PreExtrapolation,
            PostExtrapolation = blend.PostExtrapolation,
        };
        foreach (var key in blend.Keys)
            curve.Keys.Add(new Keyframe(key.Time, from + k * key.Value, k * key.InTangent, k * key.OutTangent));
        return curve;
    }
}
