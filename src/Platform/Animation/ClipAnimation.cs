using Platform.IO;

namespace Platform.Animation;

/// <summary>
/// Plays clips by name on this object and its children. <see cref="Play(string)"/> starts a clip from its
/// start and stops the others; playing clips advance every frame in update (by unscaled time when
/// <see cref="IgnoreTimeScale"/>) and a clip played once stops on its last frame. With
/// <see cref="PlayAutomatically"/>, <see cref="Clip"/> plays when the component starts.
/// Clips are shared, never copied; instantiation copies the list of named clips. A clip's state is made when the
/// clip is first asked for.
/// </summary>
public sealed class ClipAnimation : Component
{
    /// <summary>The default clip, known under its own name.</summary>
    public AnimationClip? Clip;

    public bool PlayAutomatically = true;

    public bool IgnoreTimeScale;

    [SerializeField] private List<AnimationClip> _clips = new();
    [SerializeField] private List<string> _names = new();
    [KeptOnReuse] private readonly List<ClipState> _states = new();
    // The states of a reused copy's last life, handed out again as new ones when their clips are asked for.
    [KeptOnReuse] private readonly List<ClipState> _spareStates = new();

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < _states.Count; i++)
            {
                if (_states[i].IsPlaying)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The state of the clip added under <paramref name="name"/>.</summary>
    public ClipState this[string name] =>
        Find(name) ?? throw new KeyNotFoundException($"'{Name}' has no clip named '{name}'.");

    /// <summary>Makes room for <paramref name="count"/> clips in all, before adding them one by one.</summary>
    public void ReserveClips(int count)
    {
        _clips.EnsureCapacity(count);
        _names.EnsureCapacity(count);
    }

    /// <summary>Adds a clip under a name, or replaces the clip known under it.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var i = _names.IndexOf(name);
        if (i >= 0)
        {
            _clips[i] = clip;
            Find(name)!.Clip = clip;
            return;
        }
        _clips.Add(clip);
        _names.Add(name);
    }

    public bool IsPlayingClip(string name) => Find(name, make: false) is { IsPlaying: true };

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip == null)
            throw new InvalidOperationException($"'{Name}' has no default clip to play.");
        Play(Clip.Name);
    }

    /// <summary>Plays the named clip from its start (its end when its speed is negative) and shows its first frame now.</summary>
    public void Play(string name)
    {
        var state = Find(name);
        if (state == null && Clip != null && Clip.Name == name)
        {
            AddClip(Clip, name);
            state = Find(name);
        }
        if (state == null)
            throw new KeyNotFoundException($"'{Name}' has no clip named '{name}' to play.");
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i] != state)
                Halt(_states[i]);
        }
        state.Refresh();
        state.Time = state.Speed >= 0f ? 0f : state.Length;
        state.IsPlaying = true;
        state.Starts++;
        state.Fresh = true;
        state.Sample();
    }

    /// <summary>Stops every clip and rewinds its time (the shown values stay).</summary>
    public void Stop()
    {
        for (var i = 0; i < _states.Count; i++)
            Halt(_states[i]);
    }

    public void Stop(string name)
    {
        var state = Find(name, make: false);
        if (state != null)
            Halt(state);
    }

    /// <summary>Applies every playing clip at its current time now.</summary>
    public void Sample()
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].IsPlaying)
                _states[i].Sample();
        }
    }

    protected override void Start()
    {
        if (PlayAutomatically && Clip != null)
            Play(Clip.Name);
    }

    protected override void Update()
    {
        var clock = SceneObject.Host!.Time;
        var dt = IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].IsPlaying)
                _states[i].Advance(dt, SceneObject);
        }
    }

    // A reused copy starts with no state, as a new one; the old states wait to be asked for again by name.
    internal override void OnReuse()
    {
        for (var i = 0; i < _states.Count; i++)
            _spareStates.Add(_states[i]);
        _states.Clear();
    }

    // A clip's state is made the first time the clip is asked for: most copies play few of their clips.
    private ClipState? Find(string name, bool make = true)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal))
                return _states[i];
        }
        var k = make ? _names.IndexOf(name) : -1;
        if (k < 0)
            return null;
        var state = TakeSpare(name, _clips[k]) ?? new ClipState(name, _clips[k], Transform);
        _states.Add(state);
        return state;
    }

    private ClipState? TakeSpare(string name, AnimationClip clip)
    {
        for (var i = 0; i < _spareStates.Count; i++)
        {
            var state = _spareStates[i];
            if (!string.Equals(state.Name, name, StringComparison.Ordinal))
                continue;
            _spareStates.RemoveAt(i);
            state.ResetFor(clip);
            return state;
        }
        return null;
    }

    private static void Halt(ClipState state)
    {
        state.IsPlaying = false;
        state.Time = 0f;
        state.Starts++;
    }
}
