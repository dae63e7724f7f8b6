using Common;

namespace UI.ProfileMenu.Gallery;

/// <summary>The gallery's filter strip: a girl's filter can be chosen only while she is unlocked.</summary>
public class GalleryFilterTileView : UISimpleList<GalleryFilterItem>
{
    public bool CanBeSelected(int index)
    {
        var filter = GetAt(index)?.data;
        if (filter == null)
            return false;
        return filter.filterType == GalleryFilterItemData.EFilterType.AllGirls || Helpers.IsUnlocked(filter.girlId ?? string.Empty);
    }

    /// <summary>Selects the filter when it may be chosen; the newly selected filter applies itself, the others turn plain.</summary>
    public bool TrySelect(int index)
    {
        if (!CanBeSelected(index) || index == SelectedIndex)
            return false;
        Select(index);
        foreach (var item in Items)
            item.UpdateSelectedView(item.IsSelected());
        SelectedItem?.ApplyFilter();
        return true;
    }
}
