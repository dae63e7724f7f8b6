using Common;
using Services.Currencies;

namespace Services.Goals;

/// <summary>
/// Follows one currency and reports each drop of its amount (old minus new, exactly in 64 bits); rises are ignored.
/// An unknown currency is not followed at all.
/// </summary>
internal sealed class CurrencySpendCounter
{
    private readonly Action<ulong> _onSpent;
    private readonly Action<long, long> _onChanged;
    private ICurrency? _currency;

    public CurrencySpendCounter(Action<ulong> onSpent)
    {
        _onSpent = onSpent;
        _onChanged = OnChanged;
    }

    public void Hook(string? currencyId)
    {
        Unhook();
        _currency = Helpers.CurrencyService?.GetItem(currencyId);
        if (_currency != null)
            _currency.OnChangedEvent += _onChanged;
    }

    public void Unhook()
    {
        if (_currency != null)
            _currency.OnChangedEvent -= _onChanged;
        _currency = null;
    }

    private void OnChanged(long oldValue, long newValue)
    {
        if (newValue < oldValue)
            _onSpent((ulong)(oldValue - newValue));
    }
}
