namespace Fabulor.Actors;

/// <summary>Backgrounds: art under content/images/backgrounds/&lt;id&gt;/&lt;appearance&gt;.png, centred on the story camera.</summary>
[Serializable]
public sealed class BackgroundsConfiguration : ActorManagerConfiguration<BackgroundMetadata>
{
    /// <summary>Used for ids without an entry of their own.</summary>
    public BackgroundMetadata Default = new();

    public override BackgroundMetadata DefaultMetadata => Default;
}
