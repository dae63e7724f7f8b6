/*
 * Checks when the unlockable manager announces changes and how its items pass through the global
 * map. Handlers collect the events in a list, which is then compared in full, so an extra or
 * missing announcement fails the test.
 */
namespace Fabulor.Tests.Unlockables;

public sealed class UnlockableManagerTests
{
    [Fact]
    public void Each_change_is_announced_from_inside_it_once_and_lock_all_announces_every_item()
    {
        var manager = new UnlockableManager();
        var events = new List<string>();
        // Asks the manager during the event, so the third value shows that the change is already
        // in effect.
        manager.OnItemUpdated += e => events.Add($"{e.Id} {e.Unlocked} {manager.ItemUnlocked(e.Id)}");

        manager.UnlockItem("pic");
        manager.UnlockItem("Pic");
        manager.UnlockItem("pic");
        // Locking an unknown item raises no event; neither does the repeated unlock of "pic",
        // while "Pic" counts as a separate item.
        manager.LockItem("other");
        manager.UnlockItem("other");
        manager.LockAllItems();

        Assert.Equal(
            ["pic True True", "Pic True True", "other True True", "pic False False", "Pic False False", "other False False"],
            events);
        Assert.Empty(manager.UnlockedItems);
    }

    [Fact]
    public void The_global_map_round_trips_a_load_announces_only_differences_and_a_reset_keeps_the_items()
    {
        var manager = new UnlockableManager();
        manager.UnlockItem("a");
        manager.UnlockItem("b");
        var map = new GlobalStateMap();
        manager.SaveServiceState(map);
        manager.LockItem("a");
        manager.UnlockItem("c");
        var events = new List<UnlockableItemUpdatedArgs>();
        manager.OnItemUpdated += events.Add;

        manager.LoadServiceStateAsync(map);
        manager.ResetService();

        // "b" is unlocked both before and after the load, so it is not announced. "c" is not in
        // the map and gets locked; "a" comes back.
        Assert.Equal([new("c", false), new("a", true)], events);
        Assert.Equal(["b", "a"], manager.UnlockedItems);
    }
}
