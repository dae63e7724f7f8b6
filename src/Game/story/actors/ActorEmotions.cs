using Fabulor.Actors;
using Platform.Assets;
using Platform.Logging;

namespace StoryBridge;

/// <summary>
/// Which appearance an emotion may take on a girl. A skeleton turns any emotion into an animation; a girl drawn from
/// pictures takes only an emotion she has a picture for and otherwise keeps the nearest look she has (the one she
/// shows, else her default), so a reaction never turns her into a stand-in. Each missing picture is logged once.
/// </summary>
public static class ActorEmotions
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>True when the girl can show <paramref name="emotion"/> as it is.</summary>
    public static bool Takes(ICharacterActor character, string emotion) =>
        character is SkeletalCharacter or not SpriteCharacter || HasPicture(character.Id, emotion);

    /// <summary>The appearance to change to for <paramref name="emotion"/>; the nearest look she has when she lacks it.</summary>
    public static string AppearanceFor(ICharacterActor character, string emotion)
    {
        if (string.IsNullOrEmpty(emotion) || Takes(character, emotion))
            return emotion;
        var fallback = HasPicture(character.Id, character.Appearance) ? character.Appearance : (character as SpriteActor)?.Metadata.DefaultAppearance ?? string.Empty;
        if (Reported.Add(character.Id + "/" + emotion))
            Logger.Warning($"Girl '{character.Id}' has no picture for '{emotion}'; she keeps '{fallback}'.");
        return fallback;
    }

    private static bool HasPicture(string id, string appearance) =>
        !string.IsNullOrEmpty(appearance) && AssetDatabase.Current.Exists($"{SpriteCharacter.ImagesFolder}/{id}/{appearance}");
}
