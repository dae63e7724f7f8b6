/*
 * Tests how a wears group derives its lock, offered slot and unlocked wears, and how its manager
 * and the group item follow it. The lasting state, what is offered and what is unlocked, lives in
 * the WardrobeWorld's services, while the nested Access class only announces changes. Group and
 * Manager supply the abstract parts with fixed data, and View records the wears it is told to
 * show. A manager must be initialized before groups are selected, and a group must be enabled
 * before it follows events.
 */
using Common;
using Game.Tests.Core;
using Platform.Logging;
using Services;
using Services.Currencies;
using UI.Shop;
using UI.WearShop;

namespace Game.Tests.Girls.Wardrobe;

/// <summary>The wear group controller and its manager: lock, access slot, costs and selection.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class WearGroupControllerTests : IDisposable
{
    private static readonly string[] Dress = ["ana_dress_1", "ana_dress_2", "ana_dress_3"];

    /// <summary>
    /// No scripts are passed, as these tests need only the services for access and unlocks.
    /// </summary>
    private readonly WardrobeWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Raises the events and stores nothing. A test that needs the state to change as well must
    /// also call SetAccess or UnlockItem on the world's services.
    /// </summary>
    private sealed class Access : IWearAccess
    {
        public event Action<string>? OnWearAccessEvent;

        public event Action<string>? OnWearUnlockEvent;

        public void Grant(string id) => OnWearAccessEvent?.Invoke(id);

        public void Unlock(string id) => OnWearUnlockEvent?.Invoke(id);
    }

    private sealed class Group(IWearAccess access, string[] ids) : WearsGroupViewController(access)
    {
        public override int GetItemsCount() => ids.Length;

        public override string GetWearId(int index) => ids[index];

        public override IReadOnlyList<string> GetWearIds() => ids;

        /// <summary>
        /// Prices rise with the slot, 100, 200 and 300 coins for the three dresses, so a wrong
        /// index would show as a wrong price.
        /// </summary>
        public override Currency GetSlotCost(int index) => new("currency_coin", 100 * (index + 1));

        /// <summary>
        /// Buying through a group is refused here, so unlocks in these tests come only from the
        /// world's services or from raised events.
        /// </summary>
        public override Task<bool> UnlockSlotByCost(int index, EShopType shopType) => Task.FromResult(false);
    }

    private sealed class View : IWearView
    {
        public List<string> Set { get; } = new();

        public string? WearId { get; set; }

        public event Action<string?, string?>? OnWearChangedEvent;

        /// <summary>
        /// Writes down each call with its flags, for example "ana_dress_3 new", then raises the
        /// change with the old and the new id. WearId is already updated when the handlers run.
        /// </summary>
        public void SetWearId(string? wearId, SetWearArgs args)
        {
            Set.Add($"{wearId}{(args.IsNew ? " new" : string.Empty)}{(args.IsDefault ? " default" : string.Empty)}");
            var previous = WearId;
            WearId = wearId;
            OnWearChangedEvent?.Invoke(previous, wearId);
        }
    }

    private sealed class Manager(IWearView view, params WearsGroupViewController[] groups) : WearsGroupViewControllerManager(view)
    {
        /// <summary>
        /// Hands over the very groups the test made, so the test can drive them and compare them
        /// with the manager's selection.
        /// </summary>
        protected override WearsGroupViewController[] CreateGroupsControllers() => groups;
    }

    // Slots: '.' locked without access, 'a' offered, 'u' unlocked.
    private void Arrange(string slots)
    {
        // Position i in the string stands for Dress[i], so the string may have at most three
        // characters.
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] == 'a')
                _w.Access.SetAccess(Dress[i]);
            if (slots[i] == 'u')
                _w.Unlocks.UnlockItem(Dress[i]);
        }
    }

    /// <summary>
    /// In ".aa" two slots are offered and the lower, 1, is found. In ".ua" slot 2 is offered but
    /// the result is -1, because a group with an unlocked wear no longer needs a slot to open it.
    /// The last column is the lowest slot not yet unlocked, offered or not: 0 for ".aa", 1 for
    /// "ua." and -1 for "uuu", where none is left.
    /// </summary>
    [Theory]
    [InlineData("...", false, null, null, -1, 0)]
    [InlineData(".a.", true, null, null, 1, 0)]
    [InlineData(".aa", true, null, null, 1, 0)]
    [InlineData("ua.", true, "ana_dress_1", "ana_dress_1", -1, 1)]
    [InlineData(".ua", true, "ana_dress_2", "ana_dress_2", -1, 0)]
    [InlineData("uuu", true, "ana_dress_1", "ana_dress_3", -1, -1)]
    public void A_group_reads_its_lock_its_offered_slot_and_its_lowest_locked_slot_from_the_slots(
        string slots, bool unlocked, string? lowest, string? highest, int offered, int topLocked)
    {
        Arrange(slots);
        var group = new Group(new Access(), Dress);
        group.Enable();

        Assert.Equal(unlocked, group.IsUnlocked());
        Assert.Equal(lowest, group.FindUnlocked());
        Assert.Equal(highest, group.FindTopUnlocked());
        // The out value is -1 when nothing is found, so one expected number covers both the
        // returned flag and the slot.
        Assert.Equal(offered >= 0, group.FindSlotForGroupAccess(out var slot));
        Assert.Equal(offered, slot);
        for (var i = 0; i < Dress.Length; i++)
            Assert.Equal(i == topLocked, group.IsTopLockedSlot(i));
    }

    [Theory]
    [InlineData("access", true, "")]
    [InlineData("unlock", true, "ana_dress_2")]
    [InlineData("other", false, "")]
    public void A_locked_group_turns_unlocked_once_one_of_its_wears_is_offered_or_unlocked(string what, bool unlocks, string unlockedWear)
    {
        var access = new Access();
        var group = new Group(access, Dress);
        var raised = new List<string>();
        // Both handlers write to one list, so the test also fixes the order: the group's own event
        // comes before that of the wear.
        group.OnGroupUnlockedEvent += () => raised.Add("group");
        group.OnWearUnlockedEvent += id => raised.Add(id);
        // Nothing is arranged in the world, so the group starts locked and the event below is what
        // can open it.
        group.Enable();

        if (what == "access")
            access.Grant("ana_dress_2");
        else if (what == "unlock")
            access.Unlock("ana_dress_2");
        else
            access.Unlock("ana_coat");

        Assert.Equal(unlocks, group.IsUnlocked());
        // An offer opens the group without unlocking a wear, so only "group" is expected; an
        // unlock gives "group" and then the wear's id.
        Assert.Equal(unlocks ? (unlockedWear.Length > 0 ? ["group", unlockedWear] : ["group"]) : Array.Empty<string>(), raised);
    }

    [Fact]
    public void A_disabled_group_no_longer_follows_its_wears_and_a_failing_handler_does_not_stop_the_others()
    {
        using var log = new LogCapture();
        var access = new Access();
        var group = new Group(access, Dress);
        var seen = 0;
        // The throwing handler is attached first, so the count can rise only if the second is
        // still called after the failure, which is logged as an exception.
        group.OnWearUnlockedEvent += _ => throw new InvalidOperationException("broken view");
        group.OnWearUnlockedEvent += _ => seen++;
        group.Enable();

        access.Unlock("ana_dress_1");
        // Once disabled, the group must ignore the next unlock, so the count stays at 1.
        group.Disable();
        access.Unlock("ana_dress_3");

        Assert.Equal(1, seen);
        Assert.Contains(log.All, m => m.Type == LogType.Exception && m.Text.Contains("broken view"));
    }

    [Fact]
    public void Selecting_makes_the_highest_unlocked_wear_current_once_and_the_default_selection_keeps_its_wear()
    {
        // The first two dresses are unlocked, so selecting the group should pick ana_dress_2, the
        // higher of them.
        Arrange("uu.");
        var view = new View();
        var dress = new Group(new Access(), Dress);
        var coat = new Group(new Access(), ["ana_coat"]);
        var manager = new Manager(view, dress, coat);
        var changes = 0;
        manager.OnSelectedGroupChangedEvent += () => changes++;
        manager.Initialize();

        // The first call shows ana_dress_2 and counts one change; the repeat does nothing. The
        // coat as default is the second change and keeps the id it was given. The unknown wear
        // clears the selection as the third change without touching the view, and its repeat does
        // nothing.
        manager.SetSelectedGroup(dress);
        manager.SetSelectedGroup(dress);
        manager.SelectDefaultGroup("ana_coat");
        manager.SelectDefaultGroup("no_such_wear");
        manager.SelectDefaultGroup("no_such_wear");
        // A bought wear goes to the view marked as new even though its group is not selected, and
        // the selection stays empty.
        dress.CallWearBuySuccess("ana_dress_3");

        Assert.Equal(["ana_dress_2", "ana_coat default", "ana_dress_3 new"], view.Set);
        Assert.Equal(3, changes);
        Assert.Null(manager.SelectedGroup);
    }

    [Fact]
    public void A_second_initialization_is_refused_and_a_cleared_manager_forgets_its_groups()
    {
        using var log = new LogCapture();
        var view = new View();
        var dress = new Group(new Access(), Dress);
        var manager = new Manager(view, dress);
        manager.Initialize();
        manager.Initialize();
        // No dress is unlocked, so this call must leave the selection empty.
        manager.SetSelectedUnlockedGroup(dress);

        Assert.Contains(log.All, m => m.Type == LogType.Error && m.Text == "Invalid initialization");
        Assert.Null(manager.SelectedGroup);
        manager.Clear();
        Assert.Empty(manager.Groups);
        // Clearing also disables the groups, so they stop following access events after the
        // manager has dropped them.
        Assert.False(dress.Enabled);
        Assert.Null(manager.FindGroupByWearId("ana_dress_1"));
    }

    /// <summary>
    /// Builds the item by hand with one named child for each panel field; Shown later reports those
    /// names.
    /// </summary>
    private static WearGroupItem NewGroupItem()
    {
        var item = new Platform.SceneObject("Group").AddComponent<WearGroupItem>();
        Platform.SceneObject Panel(string name) => new(name, item.Transform);
        item.lockedPanel = Panel("Locked");
        item.unlockedPanel = Panel("Unlocked");
        item.selectionPanel = Panel("Selection");
        item.selectWearPanel = Panel("Select");
        item.buyWearButtonPanel = Panel("Buy");
        return item;
    }

    /// <summary>
    /// Lists the panels whose own active flag is set, in the order of the array, so the expected
    /// strings depend on that order.
    /// </summary>
    private static string Shown(WearGroupItem item) => string.Join(",",
        new[] { item.lockedPanel, item.unlockedPanel, item.selectionPanel, item.selectWearPanel, item.buyWearButtonPanel }
            .Where(p => p!.ActiveSelf).Select(p => p!.Name));

    [Fact]
    public void The_group_item_turns_from_locked_to_for_sale_to_ready_to_pick_as_its_first_wear_is_offered_then_unlocked()
    {
        var access = new Access();
        var group = new Group(access, Dress);
        var manager = new Manager(new View(), group);
        // The manager is initialized before Setup, so the item is handed a manager that already
        // has its groups.
        manager.Initialize();
        var item = _w.Do(() =>
        {
            var made = NewGroupItem();
            made.Setup(EShopType.Default, manager, group);
            return made;
        });
        var seen = new List<string> { Shown(item) };

        _w.Do(() =>
        {
            // The state is stored before the event is raised, because the event prompts the item
            // to refresh and it must find the new state by then. The unlock below keeps the same
            // order.
            _w.Access.SetAccess("ana_dress_1");
            access.Grant("ana_dress_1");
            seen.Add(Shown(item) + " slot " + item.SlotForGroupAccess);
            _w.Unlocks.UnlockItem("ana_dress_1");
            access.Unlock("ana_dress_1");
            seen.Add(Shown(item));
            manager.SetSelectedGroup(group);
            seen.Add(Shown(item));
        });

        // Locked at first; the offer of slot 0 shows the buy panel; the unlock replaces it with
        // the select panel; selecting the group replaces that with the selection mark.
        Assert.Equal(["Locked", "Unlocked,Buy slot 0", "Unlocked,Select", "Unlocked,Selection"], seen);
    }
}
