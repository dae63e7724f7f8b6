using Platform.IO;

namespace Platform.Audio;

/// <summary>
/// Plays a clip from a scene object through its host's <see cref="AudioSystem"/>. Everything it plays (its clip and
/// its one-shots) stops when it is disabled, deactivated or destroyed. Volume and mute changes reach the voices
/// already playing; pitch and loop take effect at the next <see cref="Play"/>.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Pitch = 1f;
    public bool Loop;
    public AudioChannel Channel = AudioChannel.Sfx;

    /// <summary>Plays <see cref="Clip"/> each time the source becomes enabled.</summary>
    public bool PlayOnAwake;

    [SerializeField] private float _volume = 1f;
    [SerializeField] private bool _mute;
    private int _voice;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Mixer?.RefreshOwner(this);
        }
    }

    /// <summary>Keeps playing at zero volume.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Mixer?.RefreshOwner(this);
        }
    }

    public bool IsPlaying => _voice != 0 && Mixer is { } s && s.IsPlaying(_voice);

    internal float OutputVolume => _mute ? 0f : _volume;

    private AudioSystem? Mixer => SceneObjectOrNull?.Host is { } host ? AudioSystem.Of(host) : null;

    /// <summary>Starts <see cref="Clip"/> from the beginning, stopping its previous play. Does nothing while disabled.</summary>
    public void Play()
    {
        var system = Mixer;
        if (system == null || !IsActiveAndEnabled)
            return;
        Stop();
        _voice = system.Start(Clip, 1f, Pitch, Loop, Channel, this);
    }

    /// <summary>Silences everything this source plays.</summary>
    public void Stop()
    {
        _voice = 0;
        Mixer?.StopOwner(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var system = Mixer;
        if (system == null || !IsActiveAndEnabled)
            return;
        system.Start(clip, volumeScale, Pitch, false, Channel, this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
