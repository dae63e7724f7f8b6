/*
 * Lets the tutorial find an entry of a list by a stable key, get its view and select it. Each tool
 * works on the list component next to it: GetIndexByKey turns the key into an index, or -1 when
 * the key is empty, the list is absent or nothing matches, and GetViewByIndex and Select take that
 * index. Comparisons are ordinal, so letter case matters. IndexTools holds the shared selection
 * steps.
 */
using Platform;
using Platform.UI;
using UI.GalleryPanel;
using UI.GirlWearsShop;
using UI.ProfileMenu.Gallery;
using UI.ProfileMenu.GirlList;

namespace UI.Tutorial;

/// <summary>The gallery's girl filter: "all" is the all-girls entry, any other key a girl's own entry.</summary>
public class TutorialGalleryFilterIndexTool : ListViewGetIndexTool
{
    /// <summary>
    /// Reserved word: with this key the search looks for the all-girls entry and never compares it
    /// with a girl's id.
    /// </summary>
    public const string AllKey = "all";

    private GalleryFilterTileView? _tileView;

    public override int GetIndexByKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || List() is not { } list)
            return -1;
        var all = key == AllKey;
        var index = 0;
        foreach (var item in list.Items)
        {
            var data = item.data;
            // The filter type is checked along with the id, so an all-girls entry cannot answer
            // for a girl nor a single-girl entry for "all".
            if (data != null && (all
                    ? data.filterType == GalleryFilterItemData.EFilterType.AllGirls && string.IsNullOrEmpty(data.girlId)
                    : data.filterType == GalleryFilterItemData.EFilterType.SingleGirl && string.Equals(data.girlId, key, StringComparison.Ordinal)))
                return index;
            // Entries without data are counted too, to keep the index equal to the position in
            // Items: in a list of all-girls, an entry without data, then girl g1, the key g1 gives
            // 2.
            index++;
        }
        return -1;
    }

    public override Component? GetViewByIndex(int index) => List()?.GetAt(index);

    public override void Select(int index) => IndexTools.Select(List(), index);

    protected override void Awake()
    {
        base.Awake();
        _tileView = GetComponent<GalleryFilterTileView>();
    }

    /// <summary>
    /// Looks the component up again as long as none was found, so a call made before Awake still
    /// works.
    /// </summary>
    private GalleryFilterTileView? List() => _tileView ??= GetComponent<GalleryFilterTileView>();
}

/// <summary>The gallery's pictures, found by picture id.</summary>
public class TutorialGalleryImageIndexTool : ListViewGetIndexTool
{
    private GalleryImageTileView? _tileView;

    public override int GetIndexByKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || List() is not { } list)
            return -1;
        return list.FindIndex(item => string.Equals(item.data?.content, key, StringComparison.Ordinal));
    }

    public override Component? GetViewByIndex(int index) => List()?.GetAt(index);

    public override void Select(int index) => IndexTools.Select(List(), index);

    protected override void Awake()
    {
        base.Awake();
        _tileView = GetComponent<GalleryImageTileView>();
    }

    private GalleryImageTileView? List() => _tileView ??= GetComponent<GalleryImageTileView>();
}

/// <summary>The girl list of the profile menu, found by girl id.</summary>
public class TutorialGirlIndexTool : ListViewGetIndexTool
{
    private GirlListTileView? _tileView;

    public override int GetIndexByKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || List() is not { } list)
            return -1;
        // Searches the data and not the views, so the index is a data position; GetRowAt turns it
        // into the view.
        var data = list.Data;
        for (var i = 0; i < data.Count; i++)
        {
            if (string.Equals(data[i]?.girlId, key, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    public override Component? GetViewByIndex(int index) => List()?.GetRowAt(index);

    public override void Select(int index)
    {
        var list = List();
        if (list == null || index < 0 || index >= list.Count)
            return;
        // Same steps as IndexTools.Select, but the view comes from GetRowAt with the same index
        // instead of from SelectedItem.
        list.Select(index);
        IndexTools.MakeCurrentSelection(list.GetRowAt(index));
    }

    protected override void Awake()
    {
        base.Awake();
        _tileView = GetComponent<GirlListTileView>();
    }

    private GirlListTileView? List() => _tileView ??= GetComponent<GirlListTileView>();
}

/// <summary>The wardrobe shop's items, found by wear id; selecting scrolls the item to the middle.</summary>
public class TutorialShopWearsImageIndexTool : ListViewGetIndexTool
{
    private WearItemsContainer? _items;

    public override int GetIndexByKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || List() is not { } list)
            return -1;
        var index = 0;
        foreach (var item in list.GetItems())
        {
            if (string.Equals(item.GetWearId(), key, StringComparison.Ordinal))
                return index;
            index++;
        }
        return -1;
    }

    public override Component? GetViewByIndex(int index) => List()?.GetViewItemAt(index);

    public override void Select(int index)
    {
        // Drops the -1 of a failed lookup. Unlike the other tools, this one does not set the event
        // system's selection itself.
        if (index >= 0)
            List()?.Select(index);
    }

    protected override void Awake()
    {
        base.Awake();
        _items = GetComponent<WearItemsContainer>();
    }

    private WearItemsContainer? List() => _items ??= GetComponent<WearItemsContainer>();
}

/// <summary>
/// Selects in the list first and then in the event system, so both point at the same item.
/// </summary>
internal static class IndexTools
{
    public static void Select<T>(UISimpleList<T>? list, int index)
        where T : Component
    {
        // Valid indexes run from 0 to Count - 1: with three items 0 to 2 pass, while -1 from a
        // failed lookup and 3 are ignored, as is any index on an empty list.
        if (list == null || index < 0 || index >= list.Count)
            return;
        list.Select(index);
        // SelectedItem is read after Select, as before it the property would still give the
        // previous choice.
        MakeCurrentSelection(list.SelectedItem);
    }

    public static void MakeCurrentSelection(Component? item)
    {
        // Without a view the current selection is left as it is, not cleared.
        if (item != null)
            EventSystem.Current?.SetSelectedGameObject(item.SceneObject);
    }
}
