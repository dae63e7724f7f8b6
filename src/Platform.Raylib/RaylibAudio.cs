/*
 * Turns clips into native sounds or streams and tracks playbacks by integer voice id. Loading
 * picks one of two paths, an effect held in memory or a stream read from its file, and the clip's
 * kind then decides which native calls play, stop and adjust it. A started voice sits in both the
 * id dictionary and the playing list until it is stopped or found finished, and both ways out go
 * through Free, which recycles the voice object. Update has to run regularly, since it feeds the
 * streams, restarts looping effects and frees finished voices.
 */
using Platform.Audio;
using Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Plays effects and streams through the system's sound device. Without a device (no sound card, a headless
/// display) it logs one line and behaves like <see cref="SilentAudio"/>. Clips in a folder named "music" or larger
/// than <see cref="StreamThreshold"/> bytes stream from their file; others are held in memory.
/// Voice ids are never reused; a finished or stopped voice is forgotten. Never throws for bad files or voices.
/// Single-threaded: use it from the frame loop's thread.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    public const long StreamThreshold = 1 << 20;

    private readonly SilentAudio _silent = new();
    private readonly Dictionary<int, RaylibVoice> _voices = new();
    /// <summary>
    /// Holds the same voices as the dictionary, in no fixed order; each voice's Slot is its index
    /// here, so removal needs no search.
    /// </summary>
    private readonly List<RaylibVoice> _playing = new();
    private readonly Stack<RaylibVoice> _pool = new();
    private readonly List<RaylibClip> _clips = new();
    /// <summary>
    /// Starts at 1 because Play returns 0 for "nothing was started".
    /// </summary>
    private int _nextId = 1;
    private bool _disposed;

    public RaylibAudio()
    {
        try
        {
            IsReady = NativeSoundMessages.Quietly(static () =>
            {
                RL.InitAudioDevice();
                return RL.IsAudioDeviceReady();
            });
        }
        catch (DllNotFoundException)
        {
            IsReady = false;
        }
        if (!IsReady)
            Logger.Warning("Audio: no sound device found; the game runs silent.");
    }

    /// <summary>False when no sound device could be opened (everything is then silent).</summary>
    public bool IsReady { get; private set; }

    public AudioClip? LoadClip(string path)
    {
        if (!IsReady)
            return _silent.LoadClip(path);
        if (!File.Exists(path))
        {
            Logger.Warning($"Audio: clip '{path}' not found.");
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(path);
        return ShouldStream(path) ? LoadStream(path, name) : LoadEffect(path, name);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsReady || clip?.Native is not RaylibClip native)
            return 0;
        var voice = _pool.Count > 0 ? _pool.Pop() : new RaylibVoice();
        voice.Id = _nextId++;
        voice.Clip = native;
        voice.Loop = loop;
        if (native.IsStream)
            StartStream(native, voice, volume, pitch, loop);
        else
            StartEffect(native, voice, volume, pitch);
        // The slot is taken only after the start: restarting a stream stops its old voice, which
        // shortens this list, so an index read earlier could point past the end.
        voice.Slot = _playing.Count;
        _playing.Add(voice);
        _voices[voice.Id] = voice;
        return voice.Id;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        if (v.Clip!.IsStream)
            RL.StopMusicStream(v.Clip.Music);
        else
            RL.StopSound(v.Alias);
        Free(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.Clip!.IsStream)
            RL.SetMusicVolume(v.Clip.Music, volume);
        else
            RL.SetSoundVolume(v.Alias, volume);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update()
    {
        // Runs backwards because Free fills the gap with the last voice. That voice has already
        // been visited, so none is skipped or handled twice.
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var v = _playing[i];
            var clip = v.Clip!;
            if (clip.IsStream)
            {
                RL.UpdateMusicStream(clip.Music);
                if (!RL.IsMusicStreamPlaying(clip.Music))
                    Free(v);
                continue;
            }
            if (RL.IsSoundPlaying(v.Alias))
                continue;
            // An effect loops by being started again once it has ended, so the repeat waits for
            // the next Update. Streams get their looping flag in StartStream instead.
            if (v.Loop)
                RL.PlaySound(v.Alias);
            else
                Free(v);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!IsReady)
            return;
        // Voices stop before the clips unload, as stopping still uses the clip's native handles;
        // the device closes last.
        for (var i = _playing.Count - 1; i >= 0; i--)
            Stop(_playing[i].Id);
        foreach (var clip in _clips)
            clip.Unload();
        _clips.Clear();
        RL.CloseAudioDevice();
        IsReady = false;
    }

    private static bool ShouldStream(string path)
    {
        // The full path is taken first so that a bare file name still yields its folder. Only the
        // immediate parent counts: "music/a.ogg" streams whatever its size, while
        // "music/day/a.ogg" goes by size.
        var folder = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path)));
        if (string.Equals(folder, "music", StringComparison.OrdinalIgnoreCase))
            return true;
        return new FileInfo(path).Length > StreamThreshold;
    }

    private AudioClip? LoadEffect(string path, string name)
    {
        var sound = RL.LoadSound(path);
        if (!RL.IsSoundValid(sound))
        {
            Logger.Error($"Audio: clip '{path}' could not be decoded (.wav or .ogg expected).");
            return null;
        }
        var native = new RaylibClip(sound);
        _clips.Add(native);
        var rate = sound.Stream.SampleRate;
        // Frames divided by frames per second: 44100 frames at 22050 give 2 seconds. A zero rate
        // gives length 0 instead of a division by zero.
        var length = rate == 0 ? 0f : sound.FrameCount / (float)rate;
        return new AudioClip(name, length) { Native = native };
    }

    private AudioClip? LoadStream(string path, string name)
    {
        var music = RL.LoadMusicStream(path);
        if (!RL.IsMusicValid(music))
        {
            Logger.Error($"Audio: stream '{path}' could not be opened (.ogg, .wav or .mp3 expected).");
            return null;
        }
        var native = new RaylibClip(music);
        _clips.Add(native);
        return new AudioClip(name, RL.GetMusicTimeLength(music), stream: true) { Native = native };
    }

    private void StartEffect(RaylibClip clip, RaylibVoice voice, float volume, float pitch)
    {
        voice.Alias = clip.RentAlias();
        RL.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
        // A zero or negative pitch falls back to normal speed.
        RL.SetSoundPitch(voice.Alias, pitch <= 0 ? 1f : pitch);
        RL.PlaySound(voice.Alias);
    }

    private void StartStream(RaylibClip clip, RaylibVoice voice, float volume, float pitch, bool loop)
    {
        // A stream has one playhead: a new playback takes it over from the old voice.
        if (clip.StreamVoice != null)
            Stop(clip.StreamVoice.Id);
        clip.Music.Looping = loop;
        RL.SetMusicVolume(clip.Music, Math.Clamp(volume, 0f, 1f));
        RL.SetMusicPitch(clip.Music, pitch <= 0 ? 1f : pitch);
        RL.PlayMusicStream(clip.Music);
        clip.StreamVoice = voice;
    }

    /// <summary>
    /// Removes by swapping: with four voices playing, freeing slot 1 moves the voice from slot 3
    /// into slot 1 and drops the last entry. If the voice is itself last, it is written over itself
    /// and then removed. The clip is cleared only after its alias or stream claim has been given
    /// back, and the object must not be used under its old id once pooled.
    /// </summary>
    private void Free(RaylibVoice v)
    {
        _voices.Remove(v.Id);
        var last = _playing.Count - 1;
        if (v.Slot >= 0 && v.Slot <= last)
        {
            var moved = _playing[last];
            _playing[v.Slot] = moved;
            moved.Slot = v.Slot;
            _playing.RemoveAt(last);
        }
        var clip = v.Clip!;
        if (clip.IsStream)
        {
            if (clip.StreamVoice == v)
                clip.StreamVoice = null;
        }
        else
        {
            clip.ReturnAlias(v.Alias);
        }
        v.Clip = null;
        v.Slot = -1;
        _pool.Push(v);
    }
}
