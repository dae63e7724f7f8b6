namespace Fabulor.Actors;

/// <summary>What a stand-in for missing art looks like.</summary>
public enum StandInShape
{
    /// <summary>A figure: head, neck, shoulders and a flared skirt.</summary>
    Silhouette,

    /// <summary>A scene: a sky gradient over a lighter floor.</summary>
    Backdrop,
}
