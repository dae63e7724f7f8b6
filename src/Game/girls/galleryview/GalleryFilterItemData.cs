namespace UI.ProfileMenu.Gallery;

/// <summary>One filter of the gallery strip: all girls, or one girl.</summary>
public class GalleryFilterItemData
{
    public enum EFilterType
    {
        AllGirls = 0,
        SingleGirl = 1,
    }

    public EFilterType filterType;
    public string? girlId;
}
