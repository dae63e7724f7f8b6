/*
 * Turns a clip time into property writes on the objects at and below one root. The constructor
 * runs Bind, which resolves each track's path and component into two arrays indexed like the
 * clip's track list. Owners check IsStale and replace the whole binding when it is true. To show a
 * frame they map their running time through Wrap and pass the result to Sample, which evaluates
 * each track's curve and lets Apply write the value.
 */
using Platform.Logging;
using Platform.UI;

namespace Platform.Animation;

/// <summary>
/// A clip's tracks resolved against one animated object: the target objects and components are looked up once,
/// so sampling does not search or allocate. Tracks whose target is missing are reported once and skipped.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip _clip;
    private readonly Transform _root;
    /// <summary>
    /// Slot i belongs to track i of the clip; null marks a path that found no object, which Sample
    /// skips.
    /// </summary>
    private SceneObject?[] _objects = Array.Empty<SceneObject?>();
    /// <summary>
    /// Filled for alpha and colour tracks only; the other properties need just the object, so their
    /// slots stay null.
    /// </summary>
    private object?[] _targets = Array.Empty<object?>();

    public ClipBinding(AnimationClip clip, Transform root)
    {
        _clip = clip;
        _root = root;
        Bind();
    }

    /// <summary>Tracks were added to the clip since, or a bound object was destroyed.</summary>
    public bool IsStale
    {
        get
        {
            if (_objects.Length != _clip.Tracks.Count)
                return true;
            for (var i = 0; i < _objects.Length; i++)
            {
                // A slot left null by a missing object does not count as stale, so that track
                // stays skipped until something else causes a new binding.
                if (_objects[i] is { IsDestroyed: true })
                    return true;
            }
            return false;
        }
    }

    public void Bind()
    {
        var tracks = _clip.Tracks;
        _objects = new SceneObject?[tracks.Count];
        _targets = new object?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var t = track.Path.Length == 0 ? _root : _root.Find(track.Path);
            if (t == null)
            {
                Report(track, $"no object at '{track.Path}' under '{_root.Name}'");
                continue;
            }
            _objects[i] = t.SceneObject;
            _targets[i] = FindTarget(t.SceneObject, track);
        }
    }

    /// <summary>Clip time for a state's running time under a wrap mode.</summary>
    public static float Wrap(float time, float length, WrapMode mode)
    {
        // Without this, a zero length would make the remainders below NaN.
        if (length <= 0f)
            return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
            {
                var r = time % length;
                // The remainder takes the sign of the time, so backward play needs the shift: with
                // length 2, time 5 gives 1 and time -0.5 gives 1.5. A time of exactly 2 gives 0,
                // the first frame.
                return r < 0f ? r + length : r;
            }
            case WrapMode.PingPong:
            {
                var r = time % (2f * length);
                if (r < 0f)
                    r += 2f * length;
                // The second half of the doubled period runs backwards: with length 2, time 3
                // gives 4 - 3 = 1.
                return r <= length ? r : 2f * length - r;
            }
            default:
                // The other modes hold an end frame; unlike Loop, a time equal to the length stays
                // there and shows the last frame.
                return Math.Clamp(time, 0f, length);
        }
    }

    public void Sample(float time)
    {
        var tracks = _clip.Tracks;
        // Tracks added since binding have no slot yet, so they wait for the next binding instead
        // of running past the arrays.
        var count = Math.Min(tracks.Count, _objects.Length);
        for (var i = 0; i < count; i++)
        {
            var o = _objects[i];
            if (o == null || o.IsDestroyed)
                continue;
            var track = tracks[i];
            Apply(track, o, _targets[i], track.Curve.Evaluate(time));
        }
    }

    private static void Apply(AnimationTrack track, SceneObject o, object? target, float v)
    {
        var t = o.Transform;
        switch (track.Property)
        {
            case TrackProperty.PositionX:
                SetPosition(t, v, 0);
                break;
            case TrackProperty.PositionY:
                SetPosition(t, v, 1);
                break;
            case TrackProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                break;
            case TrackProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                break;
            case TrackProperty.Scale:
                t.LocalScale = t.LocalScale with { X = v, Y = v };
                break;
            case TrackProperty.EulerZ:
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = v };
                break;
            case TrackProperty.Alpha:
                SetAlpha(target, v);
                break;
            case TrackProperty.ColorR:
            case TrackProperty.ColorG:
            case TrackProperty.ColorB:
            case TrackProperty.ColorA:
                // The cast holds because FindTarget stores only an IColorTarget or null for these
                // four properties.
                SetChannel((IColorTarget?)target, track.Property, v);
                break;
            case TrackProperty.Active:
                // Curves give numbers, so the value is cut at a half; exactly 0.5 switches the
                // object off.
                o.SetActive(v > 0.5f);
                break;
            case TrackProperty.Float:
                track.Setter?.Invoke(o, v);
                break;
        }
    }

    private static void SetPosition(Transform t, float v, int axis)
    {
        // A RectTransform is moved by its anchored position, so the same curve value means a
        // different place there than on a plain transform.
        if (t is RectTransform r)
            r.AnchoredPosition = r.AnchoredPosition.WithAxis(axis, v);
        else
            t.LocalPosition = t.LocalPosition.WithAxis(axis, v);
    }

    private static void SetAlpha(object? target, float v)
    {
        // A null target matches neither case, so a track that found no component writes nothing.
        switch (target)
        {
            case IAlphaTarget a:
                a.Alpha = v;
                break;
            case IColorTarget c:
                c.Color = c.Color.WithAlpha(v);
                break;
        }
    }

    private static void SetChannel(IColorTarget? target, TrackProperty channel, float v)
    {
        if (target == null)
            return;
        var c = target.Color;
        switch (channel)
        {
            case TrackProperty.ColorR:
                c.R = v;
                break;
            case TrackProperty.ColorG:
                c.G = v;
                break;
            case TrackProperty.ColorB:
                c.B = v;
                break;
            default:
                c.A = v;
                break;
        }
        // The other channels keep the values just read, so separate red, green and blue tracks on
        // one target add up within a single Sample.
        target.Color = c;
    }

    private object? FindTarget(SceneObject o, AnimationTrack track)
    {
        switch (track.Property)
        {
            case TrackProperty.Alpha:
            {
                // A component with its own alpha wins over a tint, even when the object has both.
                var target = (object?)o.GetComponent<IAlphaTarget>() ?? o.GetComponent<IColorTarget>();
                if (target == null)
                    Report(track, $"'{o.Name}' has no component with an alpha or a colour");
                return target;
            }
            case TrackProperty.ColorR:
            case TrackProperty.ColorG:
            case TrackProperty.ColorB:
            case TrackProperty.ColorA:
            {
                var target = o.GetComponent<IColorTarget>();
                if (target == null)
                    Report(track, $"'{o.Name}' has no component with a colour");
                return target;
            }
            default:
                return null;
        }
    }

    private void Report(AnimationTrack track, string problem) =>
        Logger.Warning($"Clip '{_clip.Name}', track {track.Property} of '{track.Path}': {problem}; the track is skipped.");
}
