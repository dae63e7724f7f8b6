namespace Platform.Audio;

/// <summary>A loaded sound; <see cref="Native"/> is the backend's handle (null when silent).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, bool stream = false)
    {
        Name = name;
        Length = length;
        IsStream = stream;
    }

    public string Name { get; }

    /// <summary>Length in seconds (0 when unknown).</summary>
    public float Length { get; }

    /// <summary>Streamed from its file (music) rather than held in memory.</summary>
    public bool IsStream { get; }

    public object? Native { get; set; }
}
