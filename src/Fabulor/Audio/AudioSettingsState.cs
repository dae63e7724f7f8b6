namespace Fabulor.Audio;

/// <summary>The player's volumes (0 to 1), kept in the settings state.</summary>
[Serializable]
public sealed class AudioSettingsState
{
    public float MasterVolume = 1f;

    public float MusicVolume = 1f;

    public float SfxVolume = 1f;
}
