/*
 * Checks which reminders the notification service schedules when the player leaves, and that they
 * are cancelled on return. The service gets its offers, bonus date and currencies through
 * functions, so tests change the fields and then trigger a focus change or a single Add method. A
 * recording controller notes each call as text in order, so both content and sequence can be
 * compared. The last test uses the real desktop controller with a log file instead.
 */
using Common;
using DB;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Economy;
using Game.Tests.Startup;
using Platform;
using Services;
using Services.Currencies;
using Services.Offers;
using Services.Online;

namespace Game.Tests.Online;

[Collection(GlobalStateCollection.Name)]
public sealed class NotificationServiceTests : IDisposable
{
    private readonly EconomyWorld _w = new();
    private readonly RecordingController _controller = new();
    private readonly List<IOffer> _offers = new();
    /// <summary>
    /// Null means that no bonus date is known. The service reads this field and the offers through
    /// functions, so values set after construction still count.
    /// </summary>
    private DateTime? _dailyBonus;
    private readonly NotificationService _service;

    public NotificationServiceTests()
    {
        _service = new NotificationService(_w.Common, () => _offers, () => _dailyBonus, () => _w.Currencies)
        {
            Controller = _controller,
            ProductName = () => "Hearts & Tiles",
        };
        // Each list holds one text, so a random pick is certain and the expected lines can be
        // written out.
        _service.Settings.gameQuitText = [new LocalizedInfo("quit_a")];
        _service.Settings.energyFullText = [new LocalizedInfo("energy_a")];
        _service.Settings.offerText = new LocalizedInfo("offer_a");
        _service.Settings.dailyBonusMsg1Text = [new LocalizedInfo("daily_a")];
        _service.Settings.dailyBonusMsg2Text = [new LocalizedInfo("daily_b")];
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Leaving_schedules_the_five_reminders_on_the_clock_and_coming_back_cancels_them()
    {
        _w.Currencies.Set(new Currency("currency_energy", 27));
        // The expected delay is taken from the energy task itself, measured from the clock's
        // unmoved start, so the test does not depend on the refill speed.
        var energyFull = _w.Currencies.GetTask("currency_energy")!.MaxEndDate - EconomyWorld.Start;
        _offers.Add(new FakeOffer(EconomyWorld.Start.AddHours(3)));
        _offers.Add(new FakeOffer(EconomyWorld.Start.AddHours(30)));
        _dailyBonus = EconomyWorld.Start.AddHours(5);

        _service.OnApplicationFocus(false);

        // Old reminders are cancelled before new ones are added, so leaving twice does not pile
        // them up. The offer ending in 3 hours wins over the one in 30 and is announced an hour
        // early, at 2. The second bonus message follows the first by 3 hours: 5 + 3 = 8.
        Assert.Equal(
            [
                "cancel",
                "Hearts & Tiles|quit_a|00:01:00",
                "Hearts & Tiles|energy_a|" + energyFull.ToString("c"),
                "Hearts & Tiles|offer_a|02:00:00",
                "Hearts & Tiles|daily_a|05:00:00",
                "Hearts & Tiles|daily_b|08:00:00",
            ],
            _controller.Calls);
        _service.OnApplicationFocus(true);
        Assert.Equal("cancel", _controller.Calls[^1]);
    }

    [Fact]
    public void Before_the_game_is_initialised_focus_changes_schedule_nothing()
    {
        using var world = new EconomyWorld();
        // This common service is never marked as initialised, unlike the one in the shared world.
        // The empty list shows that not even a cancel is sent.
        var common = new CommonService(new FakeStateManager());
        var service = new NotificationService(common, () => [], () => null, () => null) { Controller = _controller };

        service.OnApplicationFocus(false);
        service.OnApplicationFocus(true);

        Assert.Empty(_controller.Calls);
    }

    /// <summary>
    /// The delay is the time left minus 60 minutes: 61 gives 1 minute and 180 gives 2 hours. With
    /// 50 the moment has already passed, so no reminder is made.
    /// </summary>
    [Theory]
    [InlineData(50, null)]
    [InlineData(61, "00:01:00")]
    [InlineData(180, "02:00:00")]
    public void The_offer_reminder_comes_an_hour_before_the_soonest_offer_ends(int minutesLeft, string? delay)
    {
        // The endless offer is added first, so taking simply the first offer in the list would
        // fail the test.
        _offers.Add(new FakeOffer(DateTime.MaxValue));
        _offers.Add(new FakeOffer(EconomyWorld.Start.AddMinutes(minutesLeft)));

        _service.AddOffersNotification();

        Assert.Equal(delay == null ? [] : ["Hearts & Tiles|offer_a|" + delay], _controller.Calls);
    }

    /// <summary>
    /// Each of the other reminders lacks its cause: the energy is left full, the offer's end of
    /// DateTime.MaxValue counts as no end, and the bonus date is null.
    /// </summary>
    [Fact]
    public void With_full_energy_an_endless_offer_and_no_bonus_date_only_the_quit_reminder_remains()
    {
        _offers.Add(new FakeOffer(DateTime.MaxValue));

        _service.MakeNotifications();

        Assert.Equal(["cancel", "Hearts & Tiles|quit_a|00:01:00"], _controller.Calls);
    }

    [Fact]
    public void Quit_reminders_use_every_text_once_before_any_repeats()
    {
        _service.Settings.gameQuitText = [new LocalizedInfo("quit_a"), new LocalizedInfo("quit_b"), new LocalizedInfo("quit_c")];
        var bodies = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Clearing keeps exactly one recorded call per round, as Single requires. The body is
            // the second part of the "title|body|delay" text.
            _controller.Calls.Clear();
            _service.AddQuitNotification();
            bodies.Add(_controller.Calls.Single().Split('|')[1]);
        }

        // The order of the texts is random, so the list is sorted first. Three different bodies in
        // three rounds prove that none was repeated.
        Assert.Equal(["quit_a", "quit_b", "quit_c"], bodies.Order());
    }

    [Fact]
    public void Without_a_desktop_the_schedule_goes_to_the_log_and_what_fell_due_is_listed_on_return()
    {
        using var folder = new TempFolder();
        // With null in place of a desktop, the controller writes its schedule to a log file in the
        // folder.
        var controller = new DesktopNotificationController(_w.Common, null, folder.Path);
        _service.Controller = controller;
        controller.Initialize();
        // The delay counts in minutes: the reminder is due at 2, and the clock is then set to 3.
        // The tick makes the controller notice it, and only then can TakeFallenDue return it.
        _service.Settings.gameQuitDelay = 2;

        _service.OnApplicationFocus(false);
        _w.Clock.Now = EconomyWorld.Start.AddMinutes(3);
        _w.Tick();
        var due = controller.TakeFallenDue();

        Assert.Equal(["quit_a"], due.Select(n => n.Body));
        var log = File.ReadAllLines(folder.File(DesktopNotificationController.LogFileName));
        Assert.Contains(log, l => l.EndsWith("channel game_channel0 \"Default Channel\" (Generic notifications)"));
        Assert.Contains(log, l => l.Contains("scheduled 1 at " + TimeUtils.Serialize(EconomyWorld.Start.AddMinutes(2)) + " on game_channel0: Hearts & Tiles - quit_a"));
        Assert.Contains(log, l => l.EndsWith("due 1"));
        // An id that is not a number must be ignored without an exception.
        controller.RemoveScheduledNotification("not a number");
        Assert.True(controller.CheckEnableNotification());
    }

    /// <summary>
    /// Writes scheduling and cancelling into one list, so tests can also check their order. The "c"
    /// format gives delays as hh:mm:ss, and the id returned is the number of calls so far.
    /// </summary>
    private sealed class RecordingController : INotificationController
    {
        public List<string> Calls { get; } = new();

        public void Initialize()
        {
        }

        public void OnDestroy()
        {
        }

        public string ScheduledNotification(string title, string body, TimeSpan delay)
        {
            Calls.Add(title + "|" + body + "|" + delay.ToString("c"));
            return Calls.Count.ToString();
        }

        public string ScheduledNotification(string body, TimeSpan delay) => ScheduledNotification(string.Empty, body, delay);

        public void RemoveScheduledNotification(string notificationId)
        {
        }

        public bool CheckEnableNotification() => true;

        public void EnableNotifications()
        {
        }

        public void CancelAllNotifications() => Calls.Add("cancel");
    }

    /// <summary>
    /// Only the end date matters to these tests. Settings and Rewards are null, so a service that
    /// began to read into them would fail here with a null reference.
    /// </summary>
    private sealed class FakeOffer(DateTime end) : IOffer
    {
        public string Id => "offer";

        public OffersDbItem Settings => null!;

        public Services.Offers.BaseOfferRewards Rewards => null!;

        public bool IsActive => true;

        public event Action<IOffer>? OnActiveChangedEvent
        {
            add { }
            remove { }
        }

        public event Action? OnTickEvent
        {
            add { }
            remove { }
        }

        public DateTime GetEndDate() => end;

        public void ShowPopupImmediate()
        {
        }

        public void OnPopupShow()
        {
        }

        public void OnPopupHide()
        {
        }
    }
}
