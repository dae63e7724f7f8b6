namespace Platform.Animation;

/// <summary>
/// The playback of one clip on one <see cref="ClipAnimation"/>: its running time, speed and wrap mode.
/// <see cref="Time"/> keeps counting on looping clips; the shown frame is wrapped into the clip.
/// </summary>
public sealed class ClipState
{
    private readonly Transform _root;
    private ClipBinding? _binding;
    private AnimationClip _clip;
    private readonly Func<bool> _still;
    private int _firing;

    internal ClipState(string name, AnimationClip clip, Transform root)
    {
        Name = name;
        _clip = clip;
        _root = root;
        WrapMode = clip.WrapMode;
        _still = () => IsPlaying && Starts == _firing;
    }

    /// <summary>Counts starts and stops, so that an event's call that restarts the clip ends the firing.</summary>
    internal int Starts { get; set; }

    /// <summary>No step was taken since the clip started: events at its start are still due.</summary>
    internal bool Fresh { get; set; }

    public string Name { get; }

    public AnimationClip Clip
    {
        get => _clip;
        internal set
        {
            // The same clip again keeps its binding: it is bound to the same tracks.
            if (!ReferenceEquals(value, _clip))
                _binding = null;
            _clip = value;
            WrapMode = value.WrapMode;
        }
    }

    /// <summary>Seconds played.</summary>
    public float Time { get; set; }

    public float Length => _clip.Length;

    /// <summary>Multiplies the time step; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Time as a share of the length (1 at the end of the first pass).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public WrapMode WrapMode { get; set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Applies the clip at the current time now, playing or not.</summary>
    public void Sample() => Binding.Sample(ClipBinding.Wrap(Time, Length, WrapMode));

    // As a new state of the clip: at the start, stopped, at normal speed; the binding stays while the clip does.
    internal void ResetFor(AnimationClip clip)
    {
        if (!ReferenceEquals(clip, _clip))
            Clip = clip;
        WrapMode = clip.WrapMode;
        Time = 0f;
        Speed = 1f;
        IsPlaying = false;
    }

    internal void Refresh()
    {
        if (_binding == null || _binding.IsStale)
            _binding = new ClipBinding(_clip, _root);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds and shows the frame; a clip played once stops at its end.</summary>
    /// <summary>
    /// Advances by <paramref name="dt"/> seconds, shows the frame and fires the events passed (forward play only;
    /// a ping-pong clip fires on its forward passes); a clip played once stops at its end.
    /// </summary>
    internal void Advance(float dt, SceneObject owner)
    {
        _firing = Starts;
        var from = Time;
        var fresh = Fresh;
        Fresh = false;
        Time += dt * Speed;
        var ended = WrapMode == WrapMode.Once && (Speed >= 0f ? Time >= Length : Time <= 0f);
        if (ended)
            Time = Speed >= 0f ? Length : 0f;
        Sample();
        if (Speed > 0f && _clip.Events.Count > 0)
        {
            var loop = WrapMode is WrapMode.Loop;
            var to = Time;
            if (WrapMode == WrapMode.ClampForever)
            {
                from = Math.Min(from, Length);
                to = Math.Min(to, Length);
            }
            else if (WrapMode == WrapMode.PingPong)
            {
                loop = false;
                from = ClipBinding.Wrap(from, Length, WrapMode);
                to = ClipBinding.Wrap(Time, Length, WrapMode);
            }
            ClipEvents.Fire(_clip, from, to, loop, fresh, owner, _still);
        }
        if (ended && Starts == _firing)
            IsPlaying = false;
    }

    private ClipBinding Binding => _binding ??= new ClipBinding(_clip, _root);
}
