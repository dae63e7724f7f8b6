using Common;
using Fabulor;
using Services.Currencies;

namespace Services.Online;

/// <summary>
/// Turns changes of the currencies listed in <see cref="AnalyticsServiceSettings.currencyIds"/> into
/// "earn_virtual_currency" and "spend_virtual_currency" events with the difference. Other currencies and unchanged
/// values send nothing. Main thread only.
/// </summary>
[InitializeAtRuntime(0)]
public class AnalyticsService : IEngineService
{
    private readonly ICurrencyService _currencyService;
    private readonly Action<CurrencyChangedArgs> _onCurrencyChanged;
    private AnalyticsServiceSettings _settings = new();

    public AnalyticsService(CurrencyService currencyService)
        : this((ICurrencyService)currencyService)
    {
    }

    internal AnalyticsService(ICurrencyService currencyService)
    {
        _currencyService = currencyService ?? throw new ArgumentNullException(nameof(currencyService));
        _onCurrencyChanged = OnCurrencyChangedEvent;
    }

    /// <summary>Where the events go; the app's vocabulary when not set.</summary>
    internal AnalyticsEvents? Events { get; set; }

    internal AnalyticsServiceSettings Settings => _settings;

    public Task InitializeServiceAsync()
    {
        _settings = Helpers.GetSettings<AnalyticsServiceSettings>() ?? new AnalyticsServiceSettings();
        _currencyService.OnChangedEvent += _onCurrencyChanged;
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => _currencyService.OnChangedEvent -= _onCurrencyChanged;

    public void OnCurrencyChangedEvent(CurrencyChangedArgs args)
    {
        if (args == null || Array.IndexOf(_settings.currencyIds ?? [], args.Id) < 0)
            return;
        var events = Events ?? Helpers.Analytics;
        if (events == null)
            return;
        if (args.Value > args.OldValue)
            events.SendEarnCurrency(args.Id, args.Value - args.OldValue);
        else if (args.Value < args.OldValue)
            events.SendSpendCurrency(args.Id, args.OldValue - args.Value);
    }
}
