using Platform.Assets;
using Platform.Logging;

namespace Platform.Audio;

/// <summary>
/// Plays sounds of one host on its <see cref="GameHost.Audio"/> device: channel volumes, one-shots, music with
/// cross-fades, and the voices of <see cref="AudioSource"/> components. A voice's device volume is always its own
/// volume × its channel's × master, also after a channel changes. Clips by address are found in the content folder
/// of the asset database (the host's <see cref="AssetSystem"/> database, else <see cref="AssetDatabase.Current"/>),
/// load once through this host's device and stay cached here; a missing clip plays nothing (logged once). Never
/// throws for silent devices or missing sounds. Disposing the host stops what it still plays. Single-threaded:
/// use it from the frame loop's thread.
/// </summary>
public sealed class AudioSystem : IHostSystem, IHostShutdown
{
    private static readonly string[] ClipExtensions = [".wav", ".ogg"];

    private readonly float[] _volumes = [1f, 1f, 1f, 1f];
    private readonly List<Voice> _voices = new();
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private GameHost? _host;
    private AssetDatabase? _database;
    private Music _music;
    private Music _fadingOut;

    /// <summary>The audio system of <paramref name="host"/>, added on first use.</summary>
    public static AudioSystem Of(GameHost host)
    {
        var system = host.GetOrAddSystem<AudioSystem>();
        system._host ??= host;
        return system;
    }

    /// <summary>Address of the music playing (or fading in), null when none.</summary>
    public string? MusicAddress => _music.Id != 0 ? _music.Address : null;

    public bool IsMusicPlaying => _music.Id != 0 && Device.IsPlaying(_music.Id);

    private GameHost Host => _host ??= GameHost.Require();

    private IAudioDevice Device => Host.Audio;

    public float GetVolume(AudioChannel channel) => _volumes[(int)channel];

    /// <summary>Sets a channel's volume (clamped to 0..1) and applies it to the voices playing on it.</summary>
    public void SetVolume(AudioChannel channel, float volume)
    {
        _volumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (channel == AudioChannel.Master || v.Channel == channel)
                Device.SetVolume(v.Id, v.OwnVolume * Gain(v.Channel));
        }
        if (channel is AudioChannel.Master or AudioChannel.Music)
        {
            ApplyMusicVolume(ref _music);
            ApplyMusicVolume(ref _fadingOut);
        }
    }

    /// <summary>The factor a channel's sounds are played with: its volume × master.</summary>
    public float Gain(AudioChannel channel) =>
        channel == AudioChannel.Master ? _volumes[0] : _volumes[(int)channel] * _volumes[0];

    public void PlayOneShot(AudioClip? clip, float volume = 1f, AudioChannel channel = AudioChannel.Sfx) =>
        Start(clip, volume, 1f, false, channel, null);

    /// <summary>Plays the clip at <paramref name="address"/> ("sounds/click") once.</summary>
    public void PlayOneShot(string address, float volume = 1f, AudioChannel channel = AudioChannel.Sfx) =>
        Start(Clip(address), volume, 1f, false, channel, null);

    /// <summary>The clip at <paramref name="address"/>, loaded once by this host's device; null when missing.</summary>
    public AudioClip? Clip(string address)
    {
        if (_clips.TryGetValue(address, out var clip))
            return clip;
        var path = Database().ResolvePath(address, ClipExtensions);
        clip = path == null ? null : LoadClip(address, path);
        _clips[address] = clip;
        return clip;
    }

    /// <summary>
    /// Plays music on the music channel, fading the previous music out and this one in over
    /// <paramref name="fadeSeconds"/> (unscaled time). Asking for the music already playing changes nothing.
    /// </summary>
    public void PlayMusic(string address, bool loop = true, float fadeSeconds = 0f)
    {
        if (_music.Id != 0 && _music.Address == address && Device.IsPlaying(_music.Id))
            return;
        var clip = Clip(address);
        StopMusic(fadeSeconds);
        if (clip == null)
            return;
        var fade = Math.Max(0f, fadeSeconds);
        _music = new Music { Address = address, Fade = fade, Level = fade > 0f ? 0f : 1f, Target = 1f };
        _music.Id = Device.Play(clip, _music.Level * Gain(AudioChannel.Music), 1f, loop);
        if (_music.Id == 0)
            _music = default;
    }

    /// <summary>Stops the music, fading it out over <paramref name="fadeSeconds"/> (unscaled time).</summary>
    public void StopMusic(float fadeSeconds = 0f)
    {
        if (_music.Id == 0)
            return;
        Device.Stop(_fadingOut.Id);
        _fadingOut = default;
        if (fadeSeconds > 0f)
        {
            _fadingOut = _music;
            _fadingOut.Fade = fadeSeconds;
            _fadingOut.Target = 0f;
        }
        else
        {
            Device.Stop(_music.Id);
        }
        _music = default;
    }

    void IHostSystem.Update(GameHost host)
    {
        _host ??= host;
        var dt = host.Time.UnscaledDeltaTime;
        StepFade(ref _music, dt);
        StepFade(ref _fadingOut, dt);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!host.Audio.IsPlaying(_voices[i].Id))
                _voices.RemoveAt(i);
        }
    }

    /// <summary>The host is going away: nothing it started keeps sounding on the device.</summary>
    void IHostShutdown.Shutdown(GameHost host)
    {
        StopMusic();
        Device.Stop(_fadingOut.Id);
        _fadingOut = default;
        for (var i = 0; i < _voices.Count; i++)
            Device.Stop(_voices[i].Id);
        _voices.Clear();
    }

    /// <summary>Starts a voice; its own volume is <paramref name="scale"/> × the owner's current volume.</summary>
    internal int Start(AudioClip? clip, float scale, float pitch, bool loop, AudioChannel channel, AudioSource? owner)
    {
        if (clip == null)
            return 0;
        var voice = new Voice(0, channel, scale, owner);
        var id = Device.Play(clip, voice.OwnVolume * Gain(channel), pitch, loop);
        if (id != 0)
            _voices.Add(voice with { Id = id });
        return id;
    }

    /// <summary>Re-applies the volume of every voice <paramref name="owner"/> plays (after its volume or mute changed).</summary>
    internal void RefreshOwner(AudioSource owner)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (ReferenceEquals(v.Owner, owner))
                Device.SetVolume(v.Id, v.OwnVolume * Gain(v.Channel));
        }
    }

    internal void StopOwner(AudioSource owner)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_voices[i].Owner, owner))
                continue;
            Device.Stop(_voices[i].Id);
            _voices.RemoveAt(i);
        }
    }

    internal bool IsPlaying(int id) => id != 0 && Device.IsPlaying(id);

    private AssetDatabase Database() => _database ??= Host.GetSystem<AssetSystem>()?.Database ?? AssetDatabase.Current;

    private AudioClip? LoadClip(string address, string path)
    {
        AudioClip? clip = null;
        try
        {
            clip = Device.LoadClip(path);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
        if (clip == null)
            Logger.Warning($"Audio: '{address}' ({path}) could not be loaded; it plays nothing.");
        return clip;
    }

    private void StepFade(ref Music music, float dt)
    {
        if (music.Id == 0 || music.Level == music.Target)
            return;
        var step = music.Fade > 0f ? dt / music.Fade : 1f;
        music.Level = music.Target > music.Level
            ? Math.Min(music.Target, music.Level + step)
            : Math.Max(music.Target, music.Level - step);
        if (music.Level <= 0f && music.Target <= 0f)
        {
            Device.Stop(music.Id);
            music = default;
            return;
        }
        ApplyMusicVolume(ref music);
    }

    private void ApplyMusicVolume(ref Music music)
    {
        if (music.Id != 0)
            Device.SetVolume(music.Id, music.Level * Gain(AudioChannel.Music));
    }

    private readonly record struct Voice(int Id, AudioChannel Channel, float Scale, AudioSource? Owner)
    {
        public float OwnVolume => Owner is null ? Scale : Scale * Owner.OutputVolume;
    }

    private struct Music
    {
        public int Id;
        public string Address;
        public float Level;
        public float Target;
        public float Fade;
    }
}
