/*
 * Builds the list of a girl's wears and keeps its order and the slot row in step with the profile
 * and the selected group. Initialize must come before Fill, which hands the counters and the
 * profile on to the entries and the group manager. Fill splits the wears into singles and groups,
 * creates a new manager, adds the entries and sorts them; Clear undoes all of this and also runs
 * at the start of each Fill. Afterwards an added wear triggers SortItems, and a change of group
 * refills the slots and dresses the girl in that group's top unlocked wear.
 */
using Common;
using DB;
using Platform;
using Services;
using UI.Shop;
using UI.WearShop;

namespace UI.GirlWearsShop;

/// <summary>
/// The wardrobe shop's list: the girl's wears as single entries and groups, sorted with the wears she got first in
/// front (in arrival order), then the others in table order; equal keys keep the fill order. Below it the slots of the
/// selected group. Main thread only.
/// </summary>
public class WearsItemsView : Component
{
    public readonly record struct WearSortedItem(WearItem Item, int Sort);

    /// <summary>
    /// Added to the table number of wears without an arrival number, which puts them behind the
    /// owned ones as long as arrival numbers stay below it.
    /// </summary>
    public const int NotOwnedSortOffset = 100000;

    public ShopWearViewController? wearView;
    public WearItemsContainer? items;
    public SceneObject? groupItemsPanel;
    public WearsSlotsContainer? groupItems;

    private IChangedCounters? _changeCounters;
    private IProfileWears? _profileWears;
    private ShopWearsGroupViewControllerManager? _groupManager;
    private readonly List<WearItem> _entries = new();
    private readonly List<WearSortedItem> _sorted = new();
    private readonly Action _sortItems;
    private readonly Action _onSelectionChanged;
    private readonly Action _onSingleSelected;
    /// <summary>
    /// True from the moment Fill attaches the selection handler until Clear; SelectDefaultGroup
    /// attaches the handler again only while it is set.
    /// </summary>
    private bool _listening;

    public WearsItemsView()
    {
        _sortItems = SortItems;
        _onSelectionChanged = OnSelectedGroupChanged;
        _onSingleSelected = OnSingleSelected;
    }

    public ShopWearsGroupViewControllerManager? GroupManager => _groupManager;

    /// <summary>The entries in fill order (single entries first, then groups).</summary>
    public IReadOnlyList<WearItem> Entries => _entries;

    public void Initialize(IChangedCounters? changeCounters, IProfileWears? profileWears)
    {
        _changeCounters = changeCounters;
        _profileWears = profileWears;
    }

    public void Fill(string girlId)
    {
        // Clearing first drops the old entries, manager and subscriptions, so repeated fills do
        // not stack up. It also means that an unknown girl or a missing wearView leaves an empty
        // list.
        Clear();
        var girl = GirlsDb.Instance?.GetItem(girlId);
        if (girl == null || wearView == null)
            return;
        WearGroupUtils.GetGrouped<object>(girl.wears, null, out var grouped, out _);
        var singles = new List<string[]>();
        var groups = new List<string[]>();
        foreach (var ids in grouped)
        {
            // The first id decides for the whole set: if that wear is hidden, the group gets no
            // entry, even if its other wears would be visible.
            if (ids.Length == 0 || IsWearHided(ids[0]))
                continue;
            (ids.Length == 1 ? singles : groups).Add(ids);
        }
        _groupManager = new ShopWearsGroupViewControllerManager(wearView, _profileWears, groups);
        _groupManager.Initialize();
        _groupManager.OnSelectedGroupChangedEvent += _onSelectionChanged;
        _listening = true;
        if (items != null)
        {
            foreach (var ids in singles)
            {
                var item = items.Add();
                item.SetupAsSingle(ids, _changeCounters, _profileWears, _onSingleSelected);
                _entries.Add(item);
            }
            foreach (var group in _groupManager.Groups)
            {
                var item = items.Add();
                item.SetupAsGroup(EShopType.Default, _groupManager, group);
                _entries.Add(item);
            }
        }
        SortItems();
        // Wears that arrive later only reorder the existing entries; the list is not filled again.
        if (_profileWears != null)
            _profileWears.OnWearAddedEvent += _sortItems;
    }

    public void Clear()
    {
        ClearSlots();
        items?.Clear();
        _entries.Clear();
        if (_profileWears != null)
            _profileWears.OnWearAddedEvent -= _sortItems;
        if (_groupManager != null)
        {
            // Detached before the manager is cleared, so that a selection change raised by the
            // clearing cannot refill slots or change the worn wear.
            _groupManager.OnSelectedGroupChangedEvent -= _onSelectionChanged;
            _groupManager.Clear();
        }
        _groupManager = null;
        _listening = false;
    }

    public void SortItems()
    {
        _sorted.Clear();
        var wears = WearsDb.Instance;
        foreach (var entry in _entries)
        {
            var id = entry.GetWearId();
            var sort = _profileWears?.GetSortNum(id) ?? -1;
            // A negative number, or no profile at all, means the wear has not arrived yet.
            // Example: an owned wear with arrival number 3 keeps 3, while one not owned with table
            // number 12 gets 100012 and comes after it. A wear without a table row counts as 0
            // before the offset.
            if (sort < 0)
                sort = (wears?.GetItem(id)?.SortNum ?? 0) + NotOwnedSortOffset;
            _sorted.Add(new WearSortedItem(entry, sort));
        }
        // A stable order: equal keys keep the order of the fill.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var current = _sorted[i];
            var j = i - 1;
            // The strict comparison is what keeps the order stable. With keys 5, 2, 5 the 2 moves
            // to the front, and the last 5 stops behind the first because 5 > 5 is false.
            while (j >= 0 && _sorted[j].Sort > current.Sort)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = current;
        }
        // Entries receive their position, not their key, so the numbers run from 0 without gaps.
        for (var i = 0; i < _sorted.Count; i++)
            _sorted[i].Item.SetSort(i);
    }

    /// <summary>The entries in their shown order.</summary>
    public IReadOnlyList<WearSortedItem> SortedItems => _sorted;

    public void SelectDefaultGroup()
    {
        if (_groupManager == null)
            return;
        // The handler is taken off during the default selection because it would also call
        // SetWearId and change what the girl wears. The slots are therefore filled here by hand.
        _groupManager.OnSelectedGroupChangedEvent -= _onSelectionChanged;
        _groupManager.SelectDefaultGroup(null);
        FillSlots(_groupManager.SelectedGroup);
        if (_listening)
            _groupManager.OnSelectedGroupChangedEvent += _onSelectionChanged;
    }

    /// <summary>The first wear with that name, over the entries in fill order and their ids in order; none when there is none.</summary>
    public string? GetWearIdByWearName(string? wearName)
    {
        if (string.IsNullOrEmpty(wearName))
            return null;
        var wears = WearsDb.Instance;
        foreach (var entry in _entries)
        {
            foreach (var id in entry.GetWearIds())
            {
                if (string.Equals(wears?.GetItem(id)?.wearName, wearName, StringComparison.Ordinal))
                    return id;
            }
        }
        return null;
    }

    /// <summary>True for a wear the table lacks, and for a locked wear without access whose row hides it.</summary>
    public static bool IsWearHided(string? wearId)
    {
        var row = WearsDb.Instance?.GetItem(wearId);
        if (row == null)
            return true;
        // Without a profile the comparison with null is false, so a wear that has a row stays
        // visible.
        return row.hideInList && Helpers.Profile?.GetContentStatus(wearId) == EContentStatus.LockedNoAccess;
    }

    protected override void OnDestroy() => Clear();

    private void OnSelectedGroupChanged()
    {
        var group = _groupManager?.SelectedGroup;
        FillSlots(group);
        // With no group selected the worn wear is left alone, so choosing a single entry clears
        // the slots without undressing the girl.
        if (group != null)
            wearView?.SetWearId(group.FindTopUnlocked(), default);
    }

    /// <summary>
    /// Dropping the group selection keeps the slots of a group from staying on screen beside a
    /// chosen single wear.
    /// </summary>
    private void OnSingleSelected() => _groupManager?.SetSelectedGroup(null);

    private void ClearSlots()
    {
        groupItems?.Clear();
        groupItemsPanel?.SetActive(false);
    }

    private void FillSlots(WearsGroupViewController? group)
    {
        // Runs before the checks, so a null or empty group leaves the slot panel hidden instead of
        // showing the previous group's slots.
        ClearSlots();
        if (group == null || group.GetItemsCount() == 0 || groupItems == null || wearView == null)
            return;
        groupItemsPanel?.SetActive(true);
        for (var i = 0; i < group.GetItemsCount(); i++)
        {
            var slot = groupItems.Add();
            slot.Initialize(wearView, EShopType.Default);
            slot.Setup(group, group.GetWearId(i), i);
        }
    }
}
