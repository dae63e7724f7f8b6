using Fabulor.Actors;
using Platform.Assets;
using Platform.Logging;

namespace StoryBridge;

/// <summary>
/// Which appearance an emotion may take on a girl. A skeleton turns any emotion into an animation; a girl drawn from
/// pictures takes an emotion the emotion settings map (her date reactions) as the first of its pictures she has, and
/// any other emotion only when she has a picture of that name. Lacking it, she keeps the nearest look she has (the
/// one she wears, else her default), so a reaction never turns her into a stand-in. Each missing picture is logged once.
/// </summary>
public static class ActorEmotions
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>True when the girl can show <paramref name="emotion"/>, as it is or as the settings map it.</summary>
    public static bool Takes(ICharacterActor character, string emotion) => Shown(character, emotion) != null;

    /// <summary>
    /// The appearance that shows <paramref name="emotion"/> on the girl wearing <paramref name="look"/> (the one she
    /// shows when none is given); null when she has no picture for it.
    /// </summary>
    public static string? Shown(ICharacterActor character, string emotion, string? look = null)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (character is SkeletalCharacter or not SpriteCharacter || string.IsNullOrEmpty(emotion))
            return emotion;
        return Shown(character.Id, emotion, look ?? character.Appearance);
    }

    /// <summary>The picture of girl <paramref name="id"/> that shows <paramref name="emotion"/> in <paramref name="look"/>; null when she has none.</summary>
    public static string? Shown(string id, string emotion, string look)
    {
        if (Common.Helpers.GetSettings<GirlEmotionsSettings>()?.AppearancesOf(emotion) is not { } appearances)
            return HasPicture(id, emotion) ? emotion : null;
        foreach (var appearance in appearances)
        {
            var name = appearance?.Replace(GirlEmotionsSettings.LookPlaceholder, look ?? string.Empty, StringComparison.Ordinal);
            // Without a look, "{look}_happy" leaves a bare suffix: no picture is named so.
            if (!string.IsNullOrEmpty(name) && name[0] != '_' && HasPicture(id, name))
                return name;
        }
        return null;
    }

    /// <summary>The appearance to change to for <paramref name="emotion"/>; the nearest look she has when she lacks it.</summary>
    public static string AppearanceFor(ICharacterActor character, string emotion, string? look = null)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (string.IsNullOrEmpty(emotion) || Shown(character, emotion, look) is not { } shown)
            return Nearest(character, emotion, look ?? character.Appearance);
        return shown;
    }

    /// <summary>True when girl <paramref name="id"/> has a picture of <paramref name="appearance"/>.</summary>
    public static bool HasPicture(string id, string appearance) =>
        !string.IsNullOrEmpty(appearance) && AssetDatabase.Current.Exists($"{SpriteCharacter.ImagesFolder}/{id}/{appearance}");

    private static string Nearest(ICharacterActor character, string emotion, string look)
    {
        if (string.IsNullOrEmpty(emotion))
            return emotion;
        var fallback = HasPicture(character.Id, look) ? look : (character as SpriteActor)?.Metadata.DefaultAppearance ?? string.Empty;
        if (Reported.Add(character.Id + "/" + emotion))
            Logger.Warning($"Girl '{character.Id}' has no picture for '{emotion}'; she keeps '{fallback}'.");
        return fallback;
    }
}
