using Common;
using Platform;
using Services.Currencies;

namespace UI;

/// <summary>
/// Binds an <see cref="IntResourceView"/> to one live currency: amount and shown maximum, kept up to date while
/// enabled and read afresh on enabling. An unknown currency leaves the view untouched.
/// </summary>
public class CurrencyFieldView1 : Component
{
    public IntResourceView? view;
    public string? currencyType;

    private ICurrency? _currency;
    private ICurrencyIncTask? _task;
    private ICurrency? _subscribed;

    public ICurrency? GetCurrency() => _currency ??= Helpers.CurrencyService?.GetItem(currencyType);

    public ICurrencyIncTask? GetTask() => _task ??= Helpers.CurrencyService?.GetTask(currencyType);

    public void Refresh()
    {
        var currency = GetCurrency();
        if (currency == null || view == null)
            return;
        view.MaxValue = currency.VisualMaxValue;
        UpdateCurrencyView(0, currency.Value);
    }

    /// <summary>Time until the next regeneration step; none at the maximum, without regeneration or when overdue.</summary>
    public TimeSpan? GetTimeToInc()
    {
        var currency = GetCurrency();
        var task = GetTask();
        if (currency == null || currency.IsMax || task == null)
            return null;
        var span = task.EndDate - TimeUtils.Now;
        return span < TimeSpan.Zero ? null : span;
    }

    /// <summary>Shows the currency's amount now (not the event's value, which may be stale by the time it arrives).</summary>
    public void UpdateCurrencyView(long oldValue, long newValue)
    {
        var currency = GetCurrency();
        if (currency != null && view != null)
            view.Value = currency.Value;
    }

    protected override void OnEnable()
    {
        var currency = GetCurrency();
        if (currency != null)
        {
            currency.OnChangedEvent += UpdateCurrencyView;
            _subscribed = currency;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_subscribed != null)
            _subscribed.OnChangedEvent -= UpdateCurrencyView;
        _subscribed = null;
    }
}
