namespace StoryBridge;

/// <summary>
/// The pictures the girls show for the emotions the game asks for by name (her reactions on a date, a locked girl's
/// mood). Each name lists appearances to try in order; "{look}" stands for the look she wears, so an outfit keeps
/// its own picture of the emotion where it has one. A name not listed is an appearance of its own.
/// </summary>
[Serializable]
public sealed class GirlEmotionsSettings
{
    public const string LookPlaceholder = "{look}";

    public Emotion[] emotions = [];

    /// <summary>The appearances to try for <paramref name="name"/>, in order; null when the name is not listed.</summary>
    public string[]? AppearancesOf(string name)
    {
        foreach (var e in emotions)
        {
            if (e != null && string.Equals(e.name, name, StringComparison.Ordinal))
                return e.appearances;
        }
        return null;
    }

    /// <summary>One emotion name and the appearances it is shown as.</summary>
    [Serializable]
    public sealed class Emotion
    {
        public string name = string.Empty;
        public string[] appearances = [];
    }
}
