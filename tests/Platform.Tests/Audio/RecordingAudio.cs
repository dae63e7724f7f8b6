/*
 * Stands in for a sound device and keeps a record that tests read back. Play hands out a voice id
 * and enters it in Plays, Playing and Volumes; Stop and SetVolume then act on ids still in
 * Playing. VoiceOf turns a clip name into the id needed to look up the rest.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>An audio device that plays nothing but remembers every call; voices play until stopped or finished.</summary>
internal sealed class RecordingAudio : IAudioDevice
{
    /// <summary>
    /// Ids rise by one per play and are not reused, so their order is the order of play.
    /// </summary>
    private int _nextId = 1;

    public List<string> Loaded { get; } = new();

    public List<(int Voice, string Clip, float Volume, float Pitch, bool Loop)> Plays { get; } = new();

    public List<int> Stops { get; } = new();

    /// <summary>
    /// Tests may empty this set directly to let voices finish without a stop.
    /// </summary>
    public HashSet<int> Playing { get; } = new();

    public Dictionary<int, float> Volumes { get; } = new();

    public AudioClip? LoadClip(string path)
    {
        Loaded.Add(path);
        // The path is recorded even when the file is missing and null is returned.
        return File.Exists(path) ? new AudioClip(Path.GetFileNameWithoutExtension(path), 1f) : null;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = _nextId++;
        Plays.Add((id, clip.Name, volume, pitch, loop));
        Playing.Add(id);
        Volumes[id] = volume;
        return id;
    }

    public void Stop(int voice)
    {
        // A voice that has finished or was stopped before is not recorded, so each id appears at
        // most once in Stops.
        if (Playing.Remove(voice))
            Stops.Add(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        // A voice no longer playing keeps the last volume it had.
        if (Playing.Contains(voice))
            Volumes[voice] = volume;
    }

    public bool IsPlaying(int voice) => Playing.Contains(voice);

    public void Update()
    {
    }

    /// <summary>The voice of the last play of <paramref name="clip"/>.</summary>
    public int VoiceOf(string clip)
    {
        for (var i = Plays.Count - 1; i >= 0; i--)
        {
            if (Plays[i].Clip == clip)
                return Plays[i].Voice;
        }
        throw new InvalidOperationException($"'{clip}' was never played.");
    }
}
