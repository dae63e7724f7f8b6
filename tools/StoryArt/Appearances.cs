namespace StoryArt;

// Appearance names: the everyday outfit gives the emotions by name ("happy"); another outfit gives its own name
// for the neutral face and "<outfit>_happy" for the happy one.
static class Appearances
{
    public static string? Name(Outfit outfit, Emotion emotion)
    {
        var feeling = emotion.ToString().ToLowerInvariant();
        if (outfit.Name == "default")
            return feeling;
        return emotion switch
        {
            Emotion.Neutral => outfit.Name,
            Emotion.Happy => outfit.Name + "_happy",
            _ => null,
        };
    }
}
