namespace Fabulor;

/// <summary>Volumes (0 to 1) a fresh install starts with and the settings screen restores.</summary>
[Serializable]
public sealed class AudioConfiguration : Configuration
{
    public float DefaultMasterVolume = 1f;

    public float DefaultMusicVolume = 0.7f;

    public float DefaultSfxVolume = 1f;
}
