using Platform;
using Platform.Rendering;

namespace Fabulor.Actors;

/// <summary>
/// The story's characters (see <see cref="ActorManager{TActor,TMetadata,TConfiguration}"/>), their printed names
/// and colours, and their avatars (content/images/characters/&lt;id&gt;/avatar.png, loaded once per host).
/// </summary>
public class CharacterManager : ActorManager<ICharacterActor, CharacterMetadata, CharactersConfiguration>
{
    public const string AvatarAppearance = "avatar";

    public CharacterManager(CharactersConfiguration configuration)
        : base(configuration, typeof(SpriteCharacter), typeof(SkeletalCharacter))
    {
    }

    protected override string RootName => "Characters";

    /// <summary>The name printed for the character: its metadata's display name, else the id.</summary>
    public virtual string GetDisplayName(string id)
    {
        var name = Configuration.GetMetadata(id)?.DisplayName;
        return string.IsNullOrEmpty(name) ? id : name;
    }

    /// <summary>The colour of the character's printed name, or null when the metadata gives none (or an unreadable one).</summary>
    public Color? GetNameColor(string id)
    {
        var hex = Configuration.GetMetadata(id)?.NameColor;
        return !string.IsNullOrEmpty(hex) && Color.TryParseHex(hex, out var color) ? color : null;
    }

    /// <summary>The character's avatar, or null (warned once) when it has none.</summary>
    public virtual Texture2D? GetAvatarTexture(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        return ActorImages.Of(GameHost.Require()).LoadTexture($"{SpriteCharacter.ImagesFolder}/{id}/{AvatarAppearance}", id, "no avatar is shown.");
    }
}
