namespace Platform.Skeletons;

/// <summary>
/// One animation on a track: playing now, or queued to start <see cref="Delay"/> seconds after the one before it
/// ends (a looping one ends at the close of the loop it is in when the next one is due).
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletalAnimation animation, bool loop, float delay)
    {
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public SkeletalAnimation Animation { get; }

    public bool Loop { get; }

    public float Delay { get; }

    /// <summary>Seconds since this entry started; negative while a first entry waits out its delay.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>The entry queued after this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Whether a non-looping entry has played to its end.</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    /// <summary>The track time at which <see cref="Next"/> takes over, fixed when it was queued.</summary>
    internal float NextStart { get; private set; }

    /// <summary>Queues <paramref name="next"/>: after the end of this entry, or of the loop it is in now.</summary>
    internal void Queue(TrackEntry next)
    {
        Next = next;
        var duration = Animation.Duration;
        if (!Loop || duration <= 0f)
        {
            NextStart = duration + next.Delay;
            return;
        }
        var loops = MathF.Max(1f, MathF.Ceiling(MathF.Max(0f, TrackTime) / duration));
        NextStart = loops * duration + next.Delay;
    }
}
