/*
 * Pins down the contract of the static event bus: who receives a sent argument, what is logged
 * when nobody can, and how changes made during a send behave. Handlers append to the _calls list,
 * so its content shows both which of them ran and in what order, while the log capture shows what
 * the bus reported instead of throwing. The last test covers the separate alias list of the
 * settings object, which needs no bus.
 */
using Common;
using Platform.Logging;
using Services.EventMessages;

namespace Game.Tests.Core.Events;

[Collection(GlobalStateCollection.Name)]
public sealed class GlobalEventManagerTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// The bus is static and outlives the test instance, so it is emptied before each test as well
    /// as in Dispose. Otherwise a handler left under a reused name such as "e" would run in another
    /// test.
    /// </summary>
    public GlobalEventManagerTests() => GlobalEventManager.ResetForTests();

    public void Dispose()
    {
        GlobalEventManager.ResetForTests();
        _log.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_name_is_logged_and_does_nothing(string? name)
    {
        GlobalEventManager.Subscribe<GlobalEventArgs>(name, _ => _calls.Add("x"));
        GlobalEventManager.Unsubscribe<GlobalEventArgs>(name, _ => _calls.Add("x"));
        GlobalEventManager.Send(name, new GlobalEventArgs());
        GlobalEventManager.SendValue(name, 1);

        // Subscribe, Unsubscribe, Send and SendValue each log the error once, which makes four.
        // The SubscribersExists call that follows comes after this check, so its own logging is
        // not tested.
        Assert.Equal(Enumerable.Repeat("Event name is empty", 4), _log.Of(LogType.Error));
        Assert.False(GlobalEventManager.SubscribersExists(name));
    }

    [Fact]
    public void A_send_without_receivers_warns_but_SendValue_stays_quiet()
    {
        // Both sends go to a name without handlers, yet only one warning is expected, so it
        // belongs to Send.
        GlobalEventManager.Send("nobody", new GlobalEventArgs());
        GlobalEventManager.SendValue("nobody", 5);

        Assert.Equal(["No receivers for: nobody"], _log.Of(LogType.Warning));
        Assert.Empty(_log.Of(LogType.Error));
    }

    [Fact]
    public void Handlers_get_the_argument_with_the_event_name_as_sender()
    {
        // One handler serves two names, so the sender is the only thing that tells it which event
        // fired.
        Action<GenericArgs<int>> handler = a => _calls.Add($"{a.Sender}={a.Value}");
        GlobalEventManager.Subscribe("points", handler);
        GlobalEventManager.Subscribe("hearts", handler);

        GlobalEventManager.SendValue("points", 3);
        GlobalEventManager.Send("hearts", new GenericArgs<int>(4));
        // A null argument is reported and not delivered, so "points" appears in _calls only once,
        // from the earlier SendValue.
        GlobalEventManager.Send("points", null);

        Assert.Equal(["points=3", "hearts=4"], _calls);
        Assert.Equal(["Args is null: points"], _log.Of(LogType.Error));
    }

    [Fact]
    public void A_wrong_argument_type_is_logged_and_reaches_nobody_while_a_derived_one_is_delivered()
    {
        GlobalEventManager.Subscribe<FabuEventArgs>("script", a => _calls.Add("fabu " + a.args?.GetValue("k")));
        GlobalEventManager.Subscribe<GlobalEventArgs>("any", a => _calls.Add("base " + a.GetType().Name));

        // A base argument cannot stand in for the derived type the handler asks for, so it is
        // refused. The next call wraps 1 in a GenericArgs<int>, whose reflection name is
        // GenericArgs`1, and is refused too.
        GlobalEventManager.Send("script", new GlobalEventArgs());
        GlobalEventManager.SendValue("script", 1);
        GlobalEventManager.Send("script", new FabuEventArgs(new StringParams().Set("k", "v")));
        // A handler of the base type accepts the derived argument, and GetType shows that the
        // object arrives as it was sent.
        GlobalEventManager.Send("any", new FabuEventArgs());

        Assert.Equal(["fabu v", "base FabuEventArgs"], _calls);
        Assert.Equal(
            ["Invalid args type: need FabuEventArgs, actual GlobalEventArgs", "Invalid args type: need FabuEventArgs, actual GenericArgs`1"],
            _log.Of(LogType.Error));
    }

    [Fact]
    public void Subscribing_one_name_with_another_argument_type_throws_to_the_caller()
    {
        // The first subscription ties the name to its argument type. Using another type later is a
        // mistake in the calling code, so it throws instead of being logged.
        GlobalEventManager.Subscribe<GlobalEventArgs>("e", _ => { });

        Assert.Throws<InvalidCastException>(() => GlobalEventManager.Subscribe<FabuEventArgs>("e", _ => { }));
        Assert.Throws<InvalidCastException>(() => GlobalEventManager.Unsubscribe<FabuEventArgs>("e", _ => { }));
    }

    [Fact]
    public void A_throwing_handler_skips_the_later_ones_for_that_send_only()
    {
        // The handler captures this variable, not its value, so clearing it between the sends lets
        // the same subscription succeed the second time.
        var fail = true;
        GlobalEventManager.Subscribe<GlobalEventArgs>("e", _ => _calls.Add("first"));
        GlobalEventManager.Subscribe<GlobalEventArgs>("e", _ =>
        {
            if (fail)
                throw new InvalidOperationException("handler broke");
        });
        GlobalEventManager.Subscribe<GlobalEventArgs>("e", _ => _calls.Add("third"));

        // The exception is logged and does not reach this caller. The first send records only
        // "first", because the throw cuts off the third handler. The second send records "first"
        // and "third".
        GlobalEventManager.Send("e", new GlobalEventArgs());
        fail = false;
        GlobalEventManager.Send("e", new GlobalEventArgs());

        Assert.Equal(["first", "first", "third"], _calls);
        Assert.Single(_log.Of(LogType.Exception));
    }

    [Fact]
    public void Subscribing_and_unsubscribing_during_a_send_change_the_next_send_only()
    {
        // Local functions are used so that the same handler can be named again: delegates made
        // from one method and target compare equal, which lets Unsubscribe find Second.
        void Late(GlobalEventArgs a) => _calls.Add("late");
        void Second(GlobalEventArgs a) => _calls.Add("second");
        GlobalEventManager.Subscribe<GlobalEventArgs>("e", _ =>
        {
            _calls.Add("first");
            GlobalEventManager.Subscribe<GlobalEventArgs>("e", Late);
            GlobalEventManager.Unsubscribe<GlobalEventArgs>("e", Second);
        });
        GlobalEventManager.Subscribe<GlobalEventArgs>("e", Second);

        // Second still runs although the first handler has just removed it, and Late does not run
        // although it was just added, since a send works with the handlers present when it began.
        GlobalEventManager.Send("e", new GlobalEventArgs());
        Assert.Equal(["first", "second"], _calls);
        _calls.Clear();
        // This send subscribes Late once more, but that copy would only count from a third send,
        // so "late" appears once.
        GlobalEventManager.Send("e", new GlobalEventArgs());

        Assert.Equal(["first", "late"], _calls);
    }

    [Fact]
    public void A_handler_added_twice_and_removed_once_runs_once_and_the_last_removal_ends_the_event()
    {
        void Handler(GlobalEventArgs a) => _calls.Add("h");
        GlobalEventManager.Subscribe<GlobalEventArgs>("e", Handler);
        GlobalEventManager.Subscribe<GlobalEventArgs>("e", Handler);
        GlobalEventManager.Unsubscribe<GlobalEventArgs>("e", Handler);
        // Removing from a name that has no subscribers is quiet: the warning check at the end
        // finds only the message for "e".
        GlobalEventManager.Unsubscribe<GlobalEventArgs>("absent", Handler);

        GlobalEventManager.Send("e", new GlobalEventArgs());
        Assert.Equal(["h"], _calls);

        // Two additions need two removals. After the second one the name counts as having no
        // subscribers at all, so the next send warns.
        GlobalEventManager.Unsubscribe<GlobalEventArgs>("e", Handler);
        Assert.False(GlobalEventManager.SubscribersExists("e"));
        GlobalEventManager.Send("e", new GlobalEventArgs());
        Assert.Equal(["No receivers for: e"], _log.Of(LogType.Warning));
    }

    [Fact]
    public void Names_are_case_sensitive()
    {
        GlobalEventManager.Subscribe<GlobalEventArgs>("onDress", _ => _calls.Add("dress"));

        Assert.True(GlobalEventManager.SubscribersExists("onDress"));
        Assert.False(GlobalEventManager.SubscribersExists("ondress"));
    }

    [Fact]
    public void Aliases_are_added_once_and_removed_by_first_occurrence()
    {
        var settings = new GlobalEventManagerSettings();

        Assert.True(settings.AliasAdd("a"));
        Assert.False(settings.AliasAdd("a"));
        Assert.False(settings.AliasAdd(""));
        Assert.True(settings.AliasAdd("b"));
        // The first removal takes out the single "a", so repeating it finds nothing and returns
        // false, as a null alias does.
        Assert.True(settings.AliasRemove("a"));
        Assert.False(settings.AliasRemove("a"));
        Assert.False(settings.AliasRemove(null));

        Assert.Equal(["b"], settings.GetAllAliases());
    }
}
