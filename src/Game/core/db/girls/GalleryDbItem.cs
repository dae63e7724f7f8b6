using Common;

namespace DB;

/// <summary>One gallery photo; the row id is the photo's content id.</summary>
[Serializable]
public class GalleryDbItem : BaseDbItem
{
    /// <summary>The picture.</summary>
    public AddressableInfo? source;

    /// <summary>The girl whose photo it is.</summary>
    public string? actorId;

    /// <summary>The tile shows the premium frame.</summary>
    public bool isPremium;

    /// <summary>The tile's text while the photo is locked.</summary>
    public LocalizedInfo unlockDescription;

    /// <summary>No placeholder tile before the player has it; counts towards her total only once she has access.</summary>
    public bool hideInList;
}
