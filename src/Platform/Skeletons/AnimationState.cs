namespace Platform.Skeletons;

/// <summary>
/// Plays skeletal animations on numbered tracks: each track has one entry playing and a queue after it. Time moves
/// only through <see cref="Update"/>; <see cref="Apply"/> poses a skeleton from the setup pose, lower tracks first.
/// Main thread only.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> _tracks = new();

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public SkeletonData Data { get; }

    /// <summary>
    /// Raised with an entry each time it plays to its end: once for a one-shot entry, at the close of every loop for
    /// a looping one. Raised inside <see cref="Update"/>, after the track has moved on.
    /// </summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The entry playing on <paramref name="trackIndex"/>, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Replaces what plays on the track (and its queue) at once.</summary>
    public TrackEntry SetAnimation(int trackIndex, SkeletalAnimation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var entry = new TrackEntry(animation, loop, 0f);
        SetCurrent(trackIndex, entry);
        return entry;
    }

    /// <summary>As <see cref="SetAnimation(int, SkeletalAnimation, bool)"/> by name; null (nothing changed) when the data has no such animation.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string name, bool loop)
    {
        var animation = Data.FindAnimation(name);
        return animation == null ? null : SetAnimation(trackIndex, animation, loop);
    }

    /// <summary>
    /// Queues <paramref name="animation"/> after the last entry of the track, starting <paramref name="delay"/> seconds
    /// after it ends; on an empty track it starts after the delay.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, SkeletalAnimation animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var entry = new TrackEntry(animation, loop, Math.Max(0f, delay));
        var last = GetCurrent(trackIndex);
        if (last == null)
        {
            entry.TrackTime = -entry.Delay;
            SetCurrent(trackIndex, entry);
            return entry;
        }
        while (last.Next != null)
            last = last.Next;
        last.Queue(entry);
        return entry;
    }

    public TrackEntry? AddAnimation(int trackIndex, string name, bool loop, float delay)
    {
        var animation = Data.FindAnimation(name);
        return animation == null ? null : AddAnimation(trackIndex, animation, loop, delay);
    }

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < _tracks.Count)
            _tracks[trackIndex] = null;
    }

    public void ClearTracks() => _tracks.Clear();

    /// <summary>Moves every track on by <paramref name="delta"/> seconds, handing over to queued entries whose time came.</summary>
    public void Update(float delta)
    {
        if (!(delta > 0f))
            return;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry == null)
                continue;
            var before = entry.TrackTime;
            entry.TrackTime += delta;
            var completed = Completions(entry, before);
            while (entry.Next != null)
            {
                var start = entry.NextStart;
                if (entry.TrackTime < start)
                    break;
                var next = entry.Next;
                next.TrackTime = entry.TrackTime - start;
                entry.Next = null;
                Raise(entry, completed);
                before = 0f;
                entry = next;
                completed = Completions(entry, before);
            }
            _tracks[i] = entry;
            Raise(entry, completed);
        }
    }

    // How many ends the entry passed while its time went on from the given one.
    private static int Completions(TrackEntry entry, float before)
    {
        var duration = entry.Animation.Duration;
        var now = entry.TrackTime;
        if (duration <= 0f || now < duration)
            return 0;
        if (!entry.Loop)
            return before < duration ? 1 : 0;
        var was = before < 0f ? 0 : (int)MathF.Floor(before / duration);
        return Math.Max(0, (int)MathF.Floor(now / duration) - was);
    }

    private void Raise(TrackEntry entry, int times)
    {
        for (var n = 0; n < times && Complete != null; n++)
            Complete(entry);
    }

    /// <summary>Poses <paramref name="skeleton"/>: bones back to the setup pose, then every track's entry at its time.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.SetBonesToSetupPose();
        foreach (var entry in _tracks)
        {
            if (entry is { TrackTime: >= 0f })
                entry.Animation.Apply(skeleton, entry.TrackTime, entry.Loop);
        }
    }

    private void SetCurrent(int trackIndex, TrackEntry entry)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        while (_tracks.Count <= trackIndex)
            _tracks.Add(null);
        _tracks[trackIndex] = entry;
    }
}
