using Common;

namespace DB;

/// <summary>One outfit; the row id is the outfit's content id.</summary>
[Serializable]
public class WearsDbItem : BaseDbItem
{
    /// <summary>The group the outfit belongs to, or empty.</summary>
    public string? wearGroupId;

    /// <summary>The girl who wears it.</summary>
    public string? actorId;

    /// <summary>The appearance of her character that shows the outfit.</summary>
    public string? wearName;

    public AssetReference? icon;

    /// <summary>A path whose file-name part names the background shown with the outfit.</summary>
    public string? background;

    public LocalizedInfo title;

    /// <summary>Marked as a surprise in the shop until bought, and after that until worn.</summary>
    public bool isSurprise;

    /// <summary>Left out of the outfit lists while locked and without access.</summary>
    public bool hideInList;

    /// <summary>The file name of <see cref="background"/> without folders, or null when there is none.</summary>
    public string? GetBackgroundName()
    {
        if (string.IsNullOrEmpty(background))
            return null;
        var cut = background.LastIndexOfAny(['/', '\\']);
        return cut < 0 ? background : background[(cut + 1)..];
    }
}
