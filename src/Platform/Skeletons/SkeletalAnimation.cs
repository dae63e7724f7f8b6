namespace Platform.Skeletons;

/// <summary>A named animation of a skeleton: bone timelines over <see cref="Duration"/> seconds.</summary>
public sealed class SkeletalAnimation
{
    public SkeletalAnimation(string name, float duration, IReadOnlyList<BoneTimeline> timelines)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(timelines);
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Animation '{name}': the duration must be a finite number of seconds, 0 or more.");
        Name = name;
        Duration = duration;
        Timelines = timelines;
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<BoneTimeline> Timelines { get; }

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/>; a looping animation wraps it, another holds its last frame.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop)
    {
        if (time < 0f)
            time = 0f;
        if (Duration > 0f)
            time = loop ? time % Duration : Math.Min(time, Duration);
        for (var i = 0; i < Timelines.Count; i++)
            Timelines[i].Apply(skeleton, time);
    }
}
