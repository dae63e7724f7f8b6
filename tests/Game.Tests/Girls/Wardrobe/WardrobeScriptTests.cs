/*
 * Runs WearShopScriptHelper and WardrobeView against tiny scripts supplied by a WardrobeWorld. A
 * helper call starts a named script and takes a lock, seen as IsWearChanging, which the script's
 * onDress event or a time-out frees. The door view keeps the FabuEventArgs of an event in
 * progress, which stops the sending script until they are released. Tests advance time by stepping
 * frames of a sixtieth of a second, so frame counts stand for durations.
 */
using Common;
using Game.Tests.Core;
using Platform;
using Platform.Async;
using Platform.Logging;
using UI.GirlWearsShop;

namespace Game.Tests.Girls.Wardrobe;

/// <summary>The dress scripts' lock, the wardrobe door's hold on the sending script, and the buy effect's sequence.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class WardrobeScriptTests : IDisposable
{
    /// <summary>
    /// The 0.05 second wait is about three frames, long enough to see the lock held before onDress
    /// frees it. The joined variables read like "dress_2/Room/ana"; without a background the middle
    /// part is empty, as in "dress_1//ana".
    /// </summary>
    private const string Dress = "@wait 0.05\n@set dressed = girl_wear + \"/\" + girl_wear_bg + \"/\" + current_girl_tmp\n@sendEvent onDress\n";

    /// <summary>
    /// The first line of each dress script stores which script ran. "silent" leaves out onDress to
    /// force the time-out, and the waits of 100 seconds keep a script from ending within a test.
    /// </summary>
    private readonly WardrobeWorld _w = new(
        ("enter", "@wait 0.05\n@set entered = current_girl_tmp\n@sendEvent onDress\n"),
        ("bought", "@set how = \"bought\"\n" + Dress),
        ("owned", "@set how = \"owned\"\n" + Dress),
        ("silent", "@set how = \"silent\"\n@wait 100\n"),
        ("door", "@sendEvent wardrobe_open\n@set after_open = true\n@wait 100\n"),
        ("door2", "@sendEvent wardrobe_close\n@set after_close = true\n@wait 100\n"));

    public void Dispose() => _w.Dispose();

    private WearShopScriptHelper NewHelper() => _w.Do(() =>
    {
        var helper = new SceneObject("Shop").AddComponent<WearShopScriptHelper>();
        helper.onShowShopScript = "enter";
        helper.buySuccessScriptName = "bought";
        helper.applyWearScriptName = "owned";
        return helper;
    });

    [Theory]
    [InlineData("ana_dress_1", true, "bought", "dress_1//ana", false)]
    [InlineData("ana_dress_2", false, "owned", "dress_2/Room/ana", true)]
    [InlineData("ana_coat", false, "owned", "coat/Beach/ana", true)]
    public void Dressing_plays_the_bought_or_the_owned_script_with_the_wear_variables_and_holds_the_lock_until_onDress(
        string wearId, bool isNew, string script, string dressed, bool sound)
    {
        var helper = NewHelper();

        // The lock must already be held when this call returns, before any frame is stepped; the
        // ten frames that follow, about 0.17 seconds, outlast the script's wait.
        _w.Do(() => helper.ChangeWear("ana", wearId, isNew));
        Assert.True(helper.IsWearChanging);
        _w.Step(10);

        Assert.False(helper.IsWearChanging);
        Assert.Equal((script, dressed), (_w.Var("how"), _w.Var("dressed")));
        // The click sound belongs to putting on an owned wear; a newly bought one must not play
        // it.
        Assert.Equal(sound, _w.Audio.Played.Any(p => p.Contains("click_dress_was_buyed", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_shop_enter_script_reports_its_end_once_and_a_second_script_while_one_runs_is_refused()
    {
        using var log = new LogCapture();
        var helper = NewHelper();
        var entered = 0;
        helper.OnShopEnterEvent += () => entered++;

        _w.Do(() =>
        {
            // Both calls fall in the same frame, so the enter script still holds the lock when
            // ChangeWear comes. The refusal shows as "how" staying null, since only the dress
            // scripts set it.
            helper.OnShopEnter("ana");
            helper.ChangeWear("ana", "ana_coat", false);
        });
        _w.Step(10);

        Assert.Equal((1, "ana", null), (entered, _w.Var("entered"), _w.Var("how")));
        Assert.Contains(log.All, m => m.Type == LogType.Warning && m.Text == "Wear changing");
    }

    [Fact]
    public void An_unknown_wear_plays_nothing_and_leaves_the_lock_free()
    {
        using var log = new LogCapture();
        var helper = NewHelper();

        _w.Do(() => helper.ChangeWear("ana", "no_such_wear", false));

        Assert.False(helper.IsWearChanging);
        Assert.Contains(log.All, m => m.Type == LogType.Error && m.Text == "Wear settings not found: no_such_wear");
    }

    [Fact]
    public void A_script_that_never_sends_onDress_frees_the_lock_after_the_time_out_with_a_warning_naming_it()
    {
        using var log = new LogCapture();
        var helper = NewHelper();
        // Two seconds are 120 frames: after 60 the lock must still hold, and after 130 it must be
        // free.
        helper.dressTimeout = 2f;
        helper.buySuccessScriptName = "silent";

        _w.Do(() => helper.ChangeWear("ana", "ana_coat", true));
        _w.Step(60);
        Assert.True(helper.IsWearChanging);
        _w.Step(70);

        Assert.False(helper.IsWearChanging);
        Assert.Contains(log.All, m => m.Type == LogType.Warning && m.Text.Contains("'silent'", StringComparison.Ordinal) && m.Text.Contains("onDress", StringComparison.Ordinal));
        // A further change proves the helper is usable after a time-out. Five frames are enough
        // because "how" is set before the script's wait.
        _w.Do(() => helper.ChangeWear("ana", "ana_dress_2", false));
        _w.Step(5);
        Assert.Equal("owned", _w.Var("how"));
    }

    [Fact]
    public void The_door_holds_its_script_for_a_second_and_a_second_door_event_releases_the_first_at_once()
    {
        var door = _w.Do(() => new SceneObject("Wardrobe").AddComponent<WardrobeView>());

        // The script is not awaited, as its wait of 100 seconds would outlast the test.
        _w.Do(() => _w.Player.PreloadAndPlayAsync("door").Forget());
        // Thirty frames are half a second, within the hold; the 35 after them bring the total to
        // about 1.08 seconds, just past it.
        _w.Step(30);
        Assert.Null(_w.Var("after_open"));
        _w.Step(35);
        Assert.Equal("true", _w.Var("after_open"));

        // Two scripts: the second door event lets the first go on at once; the first wait then frees the second.
        var held = new FabuEventArgs();
        _w.Do(() => door.SetWaitArgs(held));
        // The close event brings new args while the first are held, so the door must release the
        // old ones before keeping the new, or the first script would stay stuck.
        _w.Do(() => GlobalEventManager.Send(WardrobeView.CloseEvent, new FabuEventArgs()));
        Assert.False(held.inProgress);
        var second = door.WaitArgs!;
        Assert.True(second.inProgress);
        // 62 frames are about 1.03 seconds, just over the hold.
        _w.Step(62);
        Assert.False(second.inProgress);
        Assert.Null(door.WaitArgs);
    }

    [Fact]
    public void Disabling_the_door_releases_a_held_script_at_once()
    {
        var door = _w.Do(() => new SceneObject("Wardrobe").AddComponent<WardrobeView>());
        var args = new FabuEventArgs();
        _w.Do(() => GlobalEventManager.Send(WardrobeView.OpenEvent, args));
        Assert.True(args.inProgress);

        // No frame is stepped after this, so the release has to come from the disabling itself and
        // not from the timed hold running out.
        _w.Do(() => door.SceneObject.SetActive(false));

        Assert.False(args.inProgress);
        Assert.Null(door.WaitArgs);
    }
}
