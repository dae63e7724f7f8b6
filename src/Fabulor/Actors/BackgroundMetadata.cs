namespace Fabulor.Actors;

/// <summary>
/// A background's metadata: whether the art is scaled to cover the story camera's view. A new entry is a plain
/// sprite background centred on its pivot, first seen as "default".
/// </summary>
[Serializable]
public class BackgroundMetadata : ActorMetadata
{
    public BackgroundMetadata()
    {
        Implementation = typeof(SpriteBackground).FullName!;
        DefaultAppearance = "default";
    }

    public bool CoverView = true;
}
