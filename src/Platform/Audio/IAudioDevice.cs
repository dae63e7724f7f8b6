namespace Platform.Audio;

/// <summary>
/// Plays sounds for the engine. Voices are small integers; an unknown or finished voice is ignored.
/// Implementations never throw: without a sound device they stay silent.
/// </summary>
public interface IAudioDevice
{
    AudioClip? LoadClip(string path);

    /// <summary>Starts a clip and answers its voice id (0 when nothing plays).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame (streams music, frees finished voices).</summary>
    void Update();
}
