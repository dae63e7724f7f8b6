namespace Fabulor.Actors;

/// <summary>Characters: art under content/images/characters/&lt;id&gt;/&lt;appearance&gt;.png, standing on their pivot at the feet.</summary>
[Serializable]
public sealed class CharactersConfiguration : ActorManagerConfiguration<CharacterMetadata>
{
    /// <summary>Used for ids without an entry of their own.</summary>
    public CharacterMetadata Default = new();

    public override CharacterMetadata DefaultMetadata => Default;
}
