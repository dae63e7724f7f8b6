namespace Platform.Audio;

/// <summary>Audio that plays nothing: headless runs and machines without a sound device.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public AudioClip? LoadClip(string path) => File.Exists(path) ? new AudioClip(Path.GetFileNameWithoutExtension(path), 0f) : null;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void Update()
    {
    }
}
