namespace Platform.Animation;

/// <summary>One animated value of a clip: a property of the object at <see cref="Path"/> keyed by a curve.</summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path, TrackProperty property, AnimationCurve curve, Action<SceneObject, float>? setter)
    {
        Path = path;
        Property = property;
        Curve = curve;
        Setter = setter;
    }

    /// <summary>Names from the animated object down to the target, separated by '/'; empty for the object itself.</summary>
    public string Path { get; }

    public TrackProperty Property { get; }

    public AnimationCurve Curve { get; }

    internal Action<SceneObject, float>? Setter { get; }
}
