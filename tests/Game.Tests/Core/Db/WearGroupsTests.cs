/*
 * Checks how outfits are gathered into groups and how the two sides of that link, a group's wears
 * list and an item's wearGroupId, follow each other when the table is edited. The constructor
 * writes a small table, loads it and takes it from the static WearsDb.Instance, so it must run
 * before any test body. xUnit builds the class anew for each test, so edits made by one test start
 * from a freshly loaded table in the next.
 */
using DB;
using Platform.Logging;

namespace Game.Tests.Core.Db;

[Collection(GlobalStateCollection.Name)]
public sealed class WearGroupsTests : IDisposable
{
    private readonly DbFiles _files = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so messages logged while the table loads
    /// are captured too.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly WearsDb _wears;

    public WearGroupsTests()
    {
        // The group lists wear_c before wear_a, the reverse of the items. wear_e names the group
        // without being listed by it, and the second group has an empty id to provoke the warning.
        _files.Table("WearsDb", """
            {"$type":"WearsDb","groups":[{"id":"pair","wears":["wear_c","wear_a"]},{"id":""}],"_items":[
              {"_id":"wear_a","wearGroupId":"pair"},{"_id":"wear_b"},{"_id":"wear_c","wearGroupId":"pair"},
              {"_id":"wear_e","wearGroupId":"pair"}]}
            """).Load();
        _wears = WearsDb.Instance!;
    }

    public void Dispose()
    {
        _log.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void Groups_come_once_at_their_first_member_in_the_group_order_and_unknown_outfits_are_left_out()
    {
        // wear_a opens the group at position 0, and the group's own order then gives wear_c (4)
        // before wear_a (1). The unknown wear_x drops out together with its 3.
        WearGroupUtils.GetGrouped(["wear_a", "wear_b", "wear_x", "wear_c"], [1, 2, 3, 4], out var ids, out var data);

        Assert.Equal([["wear_c", "wear_a"], ["wear_b"]], ids);
        Assert.Equal([[4, 1], [2]], data!);
        Assert.Equal(["Item id == null - DB.WearsDb (db/WearsDb.json, group 1)"], _log.Of(LogType.Warning));
    }

    [Fact]
    public void An_outfit_its_group_does_not_list_still_comes_alone()
    {
        WearGroupUtils.GetGrouped(["wear_e", "wear_b"], ["e", "b"], out var ids, out var data);

        Assert.Equal([["wear_e"], ["wear_b"]], ids);
        Assert.Equal([["e"], ["b"]], data!);

        WearGroupUtils.GetGrouped(["wear_a", "wear_e"], ["a", "e"], out ids, out data);

        Assert.Equal([["wear_a"], ["wear_e"]], ids);
        Assert.Equal([["a"], ["e"]], data!);
    }

    [Fact]
    public void Without_data_only_ids_are_grouped_and_data_of_another_length_is_refused()
    {
        // The type argument is spelled out because a null data array gives the compiler nothing to
        // infer it from.
        WearGroupUtils.GetGrouped<int>(["wear_c", "wear_b"], null, out var ids, out var data);
        Assert.Equal([["wear_c"], ["wear_b"]], ids);
        Assert.Null(data);

        WearGroupUtils.GetGrouped(["wear_a"], new[] { 1, 2 }, out ids, out data);
        Assert.Empty(ids);
        Assert.Empty(data!);
        Assert.Equal(["Invalid data"], _log.Of(LogType.Error));
    }

    [Fact]
    public void Removing_a_group_frees_its_outfits_and_the_id_can_be_added_again()
    {
        Assert.True(_wears.RemoveGroup("pair"));

        Assert.Null(_wears.GetGroup("pair"));
        Assert.Equal(string.Empty, _wears.GetItem("wear_a")!.wearGroupId);
        Assert.True(_wears.AddGroup("pair"));
        Assert.False(_wears.AddGroup("pair"));
        Assert.Empty(_wears.GetGroup("pair")!.wears);
    }

    [Fact]
    public void Moving_an_outfit_leaves_its_old_group_and_joins_the_new_one()
    {
        _wears.AddGroup("solo");

        _wears.SetWearGroupToItem("wear_a", "solo");
        // Naming a group that does not exist leaves wear_b without a group instead of storing a
        // dangling id.
        _wears.SetWearGroupToItem("wear_b", "no_group");

        Assert.Equal(["wear_c"], _wears.GetGroup("pair")!.wears);
        Assert.Equal(["wear_a"], _wears.GetGroup("solo")!.wears);
        Assert.Equal("solo", _wears.GetItem("wear_a")!.wearGroupId);
        Assert.True(string.IsNullOrEmpty(_wears.GetItem("wear_b")!.wearGroupId));
    }

    [Fact]
    public void Added_and_removed_outfits_keep_their_group_in_step()
    {
        _wears.AddItem(new WearsDbItem { Id = "wear_d", wearGroupId = "pair" });
        Assert.Equal(["wear_c", "wear_a", "wear_d"], _wears.GetGroup("pair")!.wears);

        _wears.RemoveItem("wear_c");
        Assert.Equal(["wear_a", "wear_d"], _wears.GetGroup("pair")!.wears);
    }
}
