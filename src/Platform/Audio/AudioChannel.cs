namespace Platform.Audio;

/// <summary>A volume group. Every sound plays on one channel; <see cref="Master"/> scales all of them.</summary>
public enum AudioChannel
{
    Master,
    Music,
    Sfx,
    Voice,
}
