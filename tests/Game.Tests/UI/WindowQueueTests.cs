/*
 * Checks the window queue, which shows queued windows and popups one at a time on the frame loop.
 * Tests queue entries inside UIWorld.Do, then call Step, because nothing queued appears before a
 * frame has run. Hiding the current window or closing the current popup ends its turn, and a later
 * frame shows the next entry. The queue is reached through the static WindowUtils and the engine
 * is global too, so the class belongs to the global-state collection and builds a new world for
 * each test.
 */
using Game.Tests.Core;
using Platform;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class WindowQueueTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read through Do, so the lookup runs in the frame loop's context like the code under test.
    /// </summary>
    private WindowQueue Queue => _world.Do(() => WindowUtils.windowQueue);

    /// <summary>
    /// Dialog and Notice are two windows of the same type, told apart only by their registered
    /// names. Each access looks the window up again.
    /// </summary>
    private UIInfoWindow Dialog => _world.Window<UIInfoWindow>(GameWindows.InfoDialogName);

    private UIInfoWindow Notice => _world.Window<UIInfoWindow>(GameWindows.InfoNoticeName);

    private UIRateUs RateUs => _world.Window<UIRateUs>(WindowUtils.RateUsWindowName);

    [Fact]
    public void Queued_windows_show_one_after_another_a_frame_after_each_is_hidden()
    {
        _world.Do(() =>
        {
            WindowUtils.ShowQueue(GameWindows.InfoDialogName);
            WindowUtils.ShowQueue(GameWindows.InfoNoticeName);
            WindowUtils.ShowQueue(WindowUtils.RateUsWindowName);
        });
        Assert.False(Dialog.IsShow);

        _world.Step();
        Assert.True(Dialog.IsShow);
        Assert.False(Notice.IsShow);
        Assert.True(Queue.Contains(GameWindows.InfoDialogName));

        // Time alone does not move the queue: without a hide, the second window keeps waiting.
        _world.Step(5);
        Assert.False(Notice.IsShow);

        // The hide removes the name from the queue at once, but the next window appears only with
        // the following step.
        _world.Do(() => Dialog.Hide());
        Assert.False(Queue.Contains(GameWindows.InfoDialogName));
        Assert.False(Notice.IsShow);
        _world.Step();
        Assert.True(Notice.IsShow);
        Assert.False(RateUs.IsShow);

        _world.Do(() => Notice.Hide());
        _world.Step();
        Assert.True(RateUs.IsShow);
        _world.Do(() => RateUs.Hide());
        _world.Step(2);
        Assert.True(Queue.IsIdle);
    }

    [Fact]
    public void A_popup_and_a_prepared_window_wait_their_turns_and_closing_each_shows_the_next()
    {
        var popup = new FakePopup();
        var prepared = new List<string>();
        _world.Do(() =>
        {
            WindowUtils.ShowQueue(GameWindows.InfoDialogName);
            Queue.Show(popup);
            // Queuing the same popup twice gives it one turn: Opens is still 1 at the end, after
            // the window behind it has been shown.
            Queue.Show(popup);
            // The callback receives the window when its turn comes, not when it is queued, so the
            // list stays empty as long as the popup is open.
            Queue.Show(GameWindows.InfoNoticeName, w => prepared.Add(w.Name));
        });
        _world.Step();
        Assert.True(Dialog.IsShow);
        Assert.Equal(0, popup.Opens);
        Assert.True(Queue.Contains(popup));

        _world.Do(() => Dialog.Hide());
        _world.Step();
        Assert.Equal(1, popup.Opens);
        _world.Step(5);
        Assert.False(Notice.IsShow);
        Assert.Empty(prepared);

        // The fake raises no event on closing, so the queue can learn of it only by reading IsOpen
        // during later frames.
        popup.IsOpen = false;
        _world.Step(2);
        Assert.True(Notice.IsShow);
        Assert.Single(prepared);
        Assert.Equal(1, popup.Opens);
        Assert.False(Queue.Contains(popup));
    }

    [Fact]
    public void A_popup_with_nothing_left_to_show_gives_its_turn_to_the_next()
    {
        var popup = new FakePopup { HasSomething = false };
        _world.Do(() =>
        {
            Queue.Show(popup);
            WindowUtils.ShowQueue(GameWindows.InfoNoticeName);
        });
        // One step is enough for both: TryOpen returns false, and the queue goes on to the notice
        // in the same frame.
        _world.Step();
        Assert.Equal(1, popup.Opens);
        Assert.True(Notice.IsShow);
    }

    /// <summary>
    /// Stands in for a popup. Opens counts the attempts, including those that return false, and
    /// IsOpen stays true after a successful one until a test clears it.
    /// </summary>
    private sealed class FakePopup : IQueuedPopup
    {
        public bool HasSomething = true;
        public int Opens;

        public bool IsOpen { get; set; }

        public bool TryOpen()
        {
            Opens++;
            IsOpen = HasSomething;
            return HasSomething;
        }
    }

    [Fact]
    public void A_window_shown_directly_is_adopted_and_the_next_name_waits_for_its_hide()
    {
        _world.Do(() => WindowUtils.ShowWindow<UIInfoWindow>(GameWindows.InfoDialogName));
        _world.Step();
        var shows = 0;
        // Subscribed after the direct show, so the counter sees only shows made by the queue. It
        // stays at 0 because the queue takes the visible dialog as its current window instead of
        // showing it again.
        Dialog.OnShowEvent += _ => shows++;

        _world.Do(() =>
        {
            WindowUtils.ShowQueue(GameWindows.InfoDialogName);
            WindowUtils.ShowQueue(GameWindows.InfoNoticeName);
        });
        _world.Step(3);
        Assert.Equal(0, shows);
        Assert.Same(Dialog, Queue.ActualWindow);
        Assert.False(Notice.IsShow);

        _world.Do(() => Dialog.Hide());
        _world.Step();
        Assert.True(Notice.IsShow);
    }

    [Fact]
    public void A_window_shown_directly_while_the_queue_shows_another_does_not_move_the_queue()
    {
        _world.Do(() =>
        {
            WindowUtils.ShowQueue(GameWindows.InfoDialogName);
            WindowUtils.ShowQueue(GameWindows.InfoNoticeName);
        });
        _world.Step();
        // This window never went through the queue, so its hide must not count as the end of the
        // dialog's turn.
        _world.Do(() => WindowUtils.ShowRateUsWindow());
        _world.Do(() => RateUs.Hide());
        _world.Step(2);
        Assert.True(Dialog.IsShow);
        Assert.False(Notice.IsShow);
        Assert.True(Queue.Contains(GameWindows.InfoNoticeName));
    }

    [Fact]
    public void Unknown_names_and_other_kinds_of_UI_are_dropped_silently()
    {
        using var log = new LogCapture();
        _world.Do(() =>
        {
            WindowUtils.ShowQueue("NoSuchWindow");
            WindowUtils.ShowQueue(UILoadingPanel.UIName);
            WindowUtils.ShowQueue(string.Empty);
        });
        // Names are not checked when queued: the unknown one is held until the next step, which
        // drops all three entries in a single frame and logs nothing.
        Assert.True(Queue.Contains("NoSuchWindow"));
        _world.Step();
        Assert.True(Queue.IsIdle);
        Assert.False(Queue.Contains("NoSuchWindow"));
        Assert.Empty(log.All);
    }

    [Fact]
    public void A_current_window_destroyed_without_a_hide_no_longer_holds_the_queue()
    {
        _world.Do(() =>
        {
            WindowUtils.ShowQueue(GameWindows.InfoDialogName);
            WindowUtils.ShowQueue(GameWindows.InfoNoticeName);
        });
        _world.Step();
        // Destroying the object skips the Hide call that normally ends a turn, so the queue has to
        // notice by itself, within three frames, that its current window is gone.
        _world.Do(() => SceneObject.Destroy(Dialog.SceneObject));
        _world.Step(3);
        Assert.True(Notice.IsShow);
    }

    [Fact]
    public void The_wait_event_is_held_until_the_queue_has_shown_everything()
    {
        var args = new Common.FabuEventArgs();
        _world.Do(() =>
        {
            WindowUtils.ShowQueue(GameWindows.InfoDialogName);
            // The handler marks the event as in progress during Send because a window is queued,
            // and clears the mark only after the dialog is hidden and the queue has run empty. A
            // sender can therefore wait on inProgress.
            Common.GlobalEventManager.Send(UIWindowsService.WaitWindowQueueEvent, args);
        });
        Assert.True(args.inProgress);
        _world.Step(3);
        Assert.True(args.inProgress);
        _world.Do(() => Dialog.Hide());
        _world.Step(2);
        Assert.False(args.inProgress);

        // With an idle queue the event comes back not in progress, without a step, so a sender has
        // nothing to wait for.
        var idle = new Common.FabuEventArgs();
        _world.Do(() => Common.GlobalEventManager.Send(UIWindowsService.WaitWindowQueueEvent, idle));
        Assert.False(idle.inProgress);
    }
}
