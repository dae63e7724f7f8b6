/*
 * Checks which analytics events reach the cloud client and in what form. A recording client turns
 * each event into one text line, its name followed by key=value pairs, so a test compares whole
 * lists. Most tests use the AnalyticsEvents made in the constructor, whose cloud is already
 * initialised; the availability test builds its own. The currency test adds AnalyticsService on
 * top and feeds it changes from a fake currency service.
 */
using Game.Tests.ErrorLog;
using Platform.Logging;
using Services.Currencies;
using Services.Online;

namespace Game.Tests.Online;

public sealed class AnalyticsEventsTests
{
    private readonly RecordingCloudClient _client = new();
    private readonly CloudServices _cloud;
    private readonly AnalyticsEvents _events;

    public AnalyticsEventsTests()
    {
        _cloud = new CloudServices(_client);
        _events = new AnalyticsEvents(_cloud);
        // Events sent before this call would be dropped, so it belongs in the constructor, ahead
        // of every test.
        _cloud.Initialize("user-1", true);
    }

    /// <summary>
    /// Forty characters is the last length accepted. The empty name is refused as well, but without
    /// an error in the log.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    [InlineData(0, false)]
    public void Event_names_up_to_forty_characters_are_sent_and_longer_ones_are_refused_with_an_error(int length, bool sent)
    {
        using var capture = new LogCapture();
        var name = new string('e', length);

        _events.SendEvent(name);
        _events.SendEvent(name, "k", "v");
        _events.SendEvent(name, [new AnalyticsParameter("a", "b")]);

        Assert.Equal(sent ? [name, name + " k=v", name + " a=b"] : [], _client.Events);
        // All three ways of sending check the length, hence three equal errors. The 41 can be
        // written out because it is the only row above the limit.
        var errors = length > 40 ? Enumerable.Repeat(name + " is to long (41)  max is 40", 3) : [];
        Assert.Equal(errors, capture.Of(LogType.Error));
    }

    [Fact]
    public void Only_the_event_without_parameters_takes_the_clients_standard_names()
    {
        _events.SendEvent("tutorial_begin");
        _events.SendEvent("level_up", [new AnalyticsParameter("level", "3")]);
        _events.SendSpendCurrency("currency_coin", 30);

        // The prefix "std_" is how the recording client shows a standard name. level_up carries a
        // parameter and therefore goes out under its plain name.
        Assert.Equal(["std_tutorial_begin", "level_up level=3", "spend_virtual_currency currency=currency_coin value=30"], _client.Events);
    }

    /// <summary>
    /// The client reports "Missing", so even Initialize does not make it available: "late" is
    /// dropped just like "early", and no message handler is attached.
    /// </summary>
    [Fact]
    public void Before_the_client_is_available_nothing_is_sent()
    {
        var client = new RecordingCloudClient { Status = "Missing" };
        var cloud = new CloudServices(client);
        var events = new AnalyticsEvents(cloud);
        events.SendEvent("early");
        cloud.Initialize("user", true);
        events.SendEvent("late");

        Assert.Empty(client.Events);
        Assert.False(client.HasMessageHandlers);
    }

    [Fact]
    public void A_received_message_logs_its_sender_and_never_its_contents()
    {
        using var capture = new LogCapture();
        // The constructor's Initialize has already attached the handler, and Destroy has to detach
        // it again.
        Assert.True(_client.HasMessageHandlers);

        _client.Receive("news@town");

        Assert.Contains("Cloud - Received a new message from: news@town", capture.Of(LogType.Log));
        _cloud.Destroy();
        Assert.False(_client.HasMessageHandlers);
    }

    /// <summary>
    /// Fixes the exact event names and the order of their parameters, which reports may depend on.
    /// A zero is still sent, as slot=0.
    /// </summary>
    [Fact]
    public void The_vocabulary_names_its_events_and_parameters_in_order()
    {
        _events.SendTutorialStepPresent("intro", "g1", "s2");
        _events.SendTutorialStepClose("intro", "g1", "s2");
        _events.SendBillingShowOfferSuccess("offer_a", 0, "pack");
        _events.SendEarnCurrency("currency_coin", 25);

        Assert.Equal(
            [
                "Tutorial_Step_Present scenario=intro group=g1 step=s2",
                "Tutorial_Step_Close scenario=intro group=g1 step=s2",
                "Billing_ShowOffer_Success offer=offer_a slot=0 reward=pack",
                "earn_virtual_currency currency=currency_coin value=25",
            ],
            _client.Events);
    }

    /// <summary>
    /// The reported value is the size of the change: 10 to 35 earns 25, and 35 to 5 spends 30. No
    /// change and an unlisted currency report nothing. The last row exceeds the range of int, so
    /// the amount has to stay a long all the way.
    /// </summary>
    [Theory]
    [InlineData("currency_coin", 10, 35, "earn_virtual_currency currency=currency_coin value=25")]
    [InlineData("currency_coin", 35, 5, "spend_virtual_currency currency=currency_coin value=30")]
    [InlineData("currency_coin", 5, 5, null)]
    [InlineData("currency_flame", 5, 50, null)]
    [InlineData("currency_coin", 0, 5_000_000_000, "earn_virtual_currency currency=currency_coin value=5000000000")]
    public void The_service_reports_changes_of_listed_currencies_only(string id, long oldValue, long value, string? expected)
    {
        var currencies = new FakeCurrencies();
        var service = new AnalyticsService(currencies) { Events = _events };
        service.InitializeServiceAsync();
        // The list is replaced after initialisation and still takes effect for the change raised
        // next.
        service.Settings.currencyIds = ["currency_coin", "currency_energy"];

        currencies.Raise(new CurrencyChangedArgs(id, oldValue, value));
        service.DestroyService();
        // Repeats the same change after DestroyService. A handler left behind would add a second
        // line and break the comparison below.
        currencies.Raise(new CurrencyChangedArgs(id, oldValue, value));

        Assert.Equal(expected == null ? [] : [expected], _client.Events);
    }

    /// <summary>
    /// Only OnChangedEvent does anything, and Raise fires it on demand. The remaining members
    /// return fixed values or do nothing, because the interface requires them.
    /// </summary>
    private sealed class FakeCurrencies : ICurrencyService
    {
        public event Action<CurrencyChangedArgs>? OnChangedEvent;

        /// <summary>
        /// Subscribers are accepted and forgotten, since this fake never raises the event.
        /// </summary>
        public event Action? OnLoadedEvent
        {
            add { }
            remove { }
        }

        public void Raise(CurrencyChangedArgs args) => OnChangedEvent?.Invoke(args);

        public ICurrency? GetItem(string? id) => null;

        public ICurrencyIncTask? GetTask(string? id) => null;

        public Currency Get(string? id) => new(id, 0);

        public void Set(Currency currency)
        {
        }

        public void Inc(Currency currency)
        {
        }

        public void Dec(Currency currency)
        {
        }

        public bool IsExists(Currency currency) => false;
    }
}
