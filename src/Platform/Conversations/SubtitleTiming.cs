namespace Platform.Conversations;

/// <summary>
/// How long a line is shown. <see cref="GetDefaultSubtitleDuration"/> is the hook the runtime asks: a view may add
/// its own answer with <c>+=</c> while it is shown and take it away with <c>-=</c>; the last one added answers, and
/// with none added the line's reading time does. Main thread only.
/// </summary>
public static class SubtitleTiming
{
    public static SubtitleSettings Settings { get; set; } = new();

    public static Func<string, float>? GetDefaultSubtitleDuration { get; set; }

    /// <summary>The reading time of <paramref name="text"/> under <see cref="Settings"/>.</summary>
    public static float ReadingTime(string text)
    {
        var settings = Settings;
        var perSecond = settings.subtitleCharsPerSecond > 0 ? settings.subtitleCharsPerSecond : 30f;
        return Math.Max(settings.minSubtitleSeconds, (text?.Length ?? 0) / perSecond);
    }

    public static float Duration(string text) => (GetDefaultSubtitleDuration ?? ReadingTime)(text);
}
