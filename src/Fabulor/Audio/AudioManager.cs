using Platform;
using Platform.Audio;

namespace Fabulor.Audio;

/// <summary>
/// The story's sound: master, music and effect volumes over the host's <see cref="AudioSystem"/> channels, music
/// with fades and quick effects by content address. Volumes are settings: a fresh install starts with the
/// configured defaults, the settings state keeps the player's values, and a reset of the story stops the sound but
/// keeps the volumes. Main thread only.
/// </summary>
public class AudioManager : IStatefulService<SettingsStateMap>
{
    private readonly Dictionary<string, AudioSource> _effects = new(StringComparer.Ordinal);
    private SceneObject? _effectsObject;
    private float _master;
    private float _music;
    private float _sfx;

    public AudioManager(AudioConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Configuration = configuration;
        _master = Clamp(configuration.DefaultMasterVolume);
        _music = Clamp(configuration.DefaultMusicVolume);
        _sfx = Clamp(configuration.DefaultSfxVolume);
    }

    public AudioConfiguration Configuration { get; }

    public AudioClipLoader AudioLoader { get; } = new();

    public float MasterVolume
    {
        get => _master;
        set => Apply(AudioChannel.Master, _master = Clamp(value));
    }

    public float MusicVolume
    {
        get => _music;
        set => Apply(AudioChannel.Music, _music = Clamp(value));
    }

    public float SfxVolume
    {
        get => _sfx;
        set => Apply(AudioChannel.Sfx, _sfx = Clamp(value));
    }

    /// <summary>Address of the music playing (or fading in), null when none.</summary>
    public string? MusicPath => System?.MusicAddress;

    private static AudioSystem? System => GameHost.Current is { } host ? AudioSystem.Of(host) : null;

    public virtual Task InitializeServiceAsync()
    {
        ApplyAll();
        return Task.CompletedTask;
    }

    /// <summary>Stops the music and the effects; the volumes stay.</summary>
    public virtual void ResetService()
    {
        StopMusic();
        foreach (var source in _effects.Values)
        {
            if (source != null)
                source.Stop();
        }
    }

    public virtual void DestroyService()
    {
        ResetService();
        if (_effectsObject != null)
            SceneObject.Destroy(_effectsObject);
        _effectsObject = null;
        _effects.Clear();
        AudioLoader.Clear();
    }

    public virtual void SaveServiceState(SettingsStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        stateMap.SetState(new AudioSettingsState { MasterVolume = _master, MusicVolume = _music, SfxVolume = _sfx });
    }

    /// <summary>Takes the saved volumes, or the configured defaults when the map holds none.</summary>
    public virtual Task LoadServiceStateAsync(SettingsStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var state = stateMap.GetState<AudioSettingsState>();
        _master = Clamp(state?.MasterVolume ?? Configuration.DefaultMasterVolume);
        _music = Clamp(state?.MusicVolume ?? Configuration.DefaultMusicVolume);
        _sfx = Clamp(state?.SfxVolume ?? Configuration.DefaultSfxVolume);
        ApplyAll();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Plays the effect at <paramref name="path"/> on the effects channel. While that effect still plays,
    /// <paramref name="restart"/> starts it again from the beginning; otherwise the new play mixes over the old one.
    /// </summary>
    public virtual void PlaySfxFast(string path, float volume = 1f, bool restart = true)
    {
        ArgumentNullException.ThrowIfNull(path);
        var clip = AudioLoader.Load(path);
        if (clip == null)
            return;
        var source = EffectSource(path, clip);
        if (source.IsPlaying && !restart)
        {
            source.PlayOneShot(clip, Clamp(volume));
            return;
        }
        source.Volume = Clamp(volume);
        source.Play();
    }

    /// <summary>Plays music, fading the previous music out and this one in over <paramref name="fade"/> seconds.</summary>
    public virtual void PlayMusic(string path, bool loop = true, float fade = 0f)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (AudioLoader.Load(path) == null)
            return;
        System?.PlayMusic(path, loop, Math.Max(0f, fade));
    }

    public virtual void StopMusic(float fade = 0f) => System?.StopMusic(Math.Max(0f, fade));

    private AudioSource EffectSource(string path, AudioClip clip)
    {
        if (_effects.TryGetValue(path, out var source) && source != null)
            return source;
        if (_effectsObject == null || _effectsObject.IsDestroyed)
            _effectsObject = new SceneObject("StoryAudio", Engine.Behaviour?.RootObject is { IsDestroyed: false } root ? root.Transform : null);
        source = _effectsObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Channel = AudioChannel.Sfx;
        _effects[path] = source;
        return source;
    }

    private void ApplyAll()
    {
        Apply(AudioChannel.Master, _master);
        Apply(AudioChannel.Music, _music);
        Apply(AudioChannel.Sfx, _sfx);
    }

    private static void Apply(AudioChannel channel, float volume) => System?.SetVolume(channel, volume);

    private static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
