using Common;
using DB;
using Services;
using UI.GalleryPanel;

namespace UI.ProfileMenu.Gallery;

/// <summary>
/// The gallery page: a filter strip (all girls, then each girl in table order) over the gallery view. Each girl's
/// pictures she does not own yet show as locked tiles, in every filter alike: the owned ones first, newest first,
/// then the rest of her list by its own status. Shown as a page of the profile menu, it lights the menu's
/// gallery button and preselects the menu's girl; alone, <see cref="GirlId"/> does that. Main thread only.
/// </summary>
public class GirlsGalleryPanel : UIBasePanel
{
    public UIBaseWindow? profileMenu;
    public GalleryFilterTileView? filterTileView;
    public UIGalleryView? galleryView;

    private IChangedCounters? _pictureChangeCounters;
    private readonly Action<MessageDbItem> _onContentShow;

    public GirlsGalleryPanel() => _onContentShow = GalleryViewOnContentShowEvent;

    /// <summary>The girl whose filter is chosen first (the menu's girl), or none for all girls.</summary>
    public string? GirlId { get; set; }

    public void ShowAllPhotos()
    {
        if (galleryView == null)
            return;
        galleryView.Clear();
        var added = new HashSet<string>(StringComparer.Ordinal);
        var gallery = Helpers.Profile?.ProfileGallery;
        if (gallery != null)
        {
            for (var i = gallery.GetCount() - 1; i >= 0; i--)
            {
                var id = gallery.GetPictureIdAt(i);
                var row = gallery.GetMsgByContentId(id);
                if (id == null || row == null || !added.Add(id))
                    continue;
                galleryView.AddImage(row);
            }
        }
        var girls = GirlsDb.Instance;
        if (girls != null)
        {
            foreach (var girl in DBUtils.GetSorted(girls.GetAllItems()))
            {
                if (girl.Id != null && !Helpers.IsLocked(girl.Id))
                    TryAddEmptyItems(galleryView, added, girl.Id);
            }
        }
        galleryView.TryAddEmptyImage();
    }

    public void ShowGirlPhotos(string girlId)
    {
        if (galleryView != null)
            FillGalleryByGirl(galleryView, girlId);
    }

    public static void FillGalleryByGirl(UIGalleryView view, string girlId)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Clear();
        var added = new HashSet<string>(StringComparer.Ordinal);
        var gallery = Helpers.Profile?.ProfileGallery;
        if (gallery != null)
        {
            for (var i = gallery.GetCount() - 1; i >= 0; i--)
            {
                var id = gallery.GetPictureIdAt(i);
                var row = gallery.GetMsgByContentId(id);
                if (id == null || row == null || row.fromType != MessageDbItem.EFromType.Girl
                    || !string.Equals(row.fromId, girlId, StringComparison.Ordinal) || !added.Add(id))
                    continue;
                view.AddImage(row);
            }
        }
        TryAddEmptyItems(view, added, girlId);
    }

    /// <summary>
    /// Adds the girl's listed pictures not added yet, each by its own status; a picture without a message row ends
    /// her walk. No count shortcut: in the all-girls view every girl keeps her locked tiles.
    /// </summary>
    public static void TryAddEmptyItems(UIGalleryView view, HashSet<string> added, string girlId)
    {
        var girl = GirlsDb.Instance?.GetItem(girlId);
        var gallery = Helpers.Profile?.ProfileGallery;
        if (girl == null || gallery == null)
            return;
        foreach (var id in girl.gallery)
        {
            if (string.IsNullOrEmpty(id) || added.Contains(id))
                continue;
            var row = gallery.GetMsgByContentId(id);
            if (row == null)
                return;
            var picture = GalleryDb.Instance?.GetItem(id);
            if (picture == null || picture.hideInList)
                continue;
            added.Add(id);
            view.AddImage(row);
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        _pictureChangeCounters = Helpers.Profile?.ChangeCounters.GetGallery();
        if (profileMenu is UIProfileMenu menu)
        {
            menu.ShowPageButtonsPanel(true);
            menu.FocusPageButton(UIProfileMenu.EPanelType.Gallery);
            GirlId = menu.GirlId;
        }
        if (galleryView != null)
        {
            galleryView.OnContentShowEvent -= _onContentShow;
            galleryView.OnContentShowEvent += _onContentShow;
        }
        FillFilters();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (galleryView != null)
            galleryView.OnContentShowEvent -= _onContentShow;
        _pictureChangeCounters?.Clear();
        _pictureChangeCounters = null;
        filterTileView?.Clear();
        galleryView?.Clear();
    }

    private void FillFilters()
    {
        if (filterTileView == null)
            return;
        filterTileView.Clear();
        galleryView?.Clear();
        Add(new GalleryFilterItemData { filterType = GalleryFilterItemData.EFilterType.AllGirls });
        var selected = 0;
        var girls = GirlsDb.Instance;
        if (girls != null)
        {
            foreach (var girl in DBUtils.GetSorted(girls.GetAllItems()))
            {
                if (girl.Id == null || (girl.hideLocked && Helpers.IsLocked(girl.Id)))
                    continue;
                Add(new GalleryFilterItemData { filterType = GalleryFilterItemData.EFilterType.SingleGirl, girlId = girl.Id });
                if (string.Equals(girl.Id, GirlId, StringComparison.Ordinal))
                    selected = filterTileView.Count - 1;
            }
        }
        if (!filterTileView.TrySelect(selected))
            filterTileView.TrySelect(0);
        filterTileView.ScrollTo(filterTileView.SelectedIndex, horizontal: true, vertical: false);
    }

    private void Add(GalleryFilterItemData data)
    {
        var item = filterTileView!.Add();
        item.galleryPanel = this;
        item.owner = filterTileView;
        item.SetData(data);
    }

    private void GalleryViewOnContentShowEvent(MessageDbItem row) => _pictureChangeCounters?.Remove(row.content);
}
