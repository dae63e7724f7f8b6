namespace Platform.Conversations;

/// <summary>How long lines stay: at least <see cref="minSubtitleSeconds"/>, else their length read at <see cref="subtitleCharsPerSecond"/>.</summary>
[Serializable]
public sealed class SubtitleSettings
{
    public float minSubtitleSeconds = 1.5f;

    public float subtitleCharsPerSecond = 30f;
}
