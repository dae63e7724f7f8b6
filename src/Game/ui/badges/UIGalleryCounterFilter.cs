using DB;

namespace UI;

/// <summary>Counts the new items of the "gallery" counter that are in the girl's gallery list.</summary>
public class UIGalleryCounterFilter : GirlListNotifyFilter
{
    /// <summary>The girl, set in the editor or by <see cref="SetGirlId"/>.</summary>
    public string? girlId;

    protected override string? CurrentGirlId
    {
        get => girlId;
        set => girlId = value;
    }

    public override string GetFilter() => "gallery";

    protected override string[] ListOf(GirlDbItem girl) => girl.gallery;
}
