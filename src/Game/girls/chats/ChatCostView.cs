using Services.Currencies;

namespace UI.ProfileMenu.Chats;

/// <summary>One price of an answer: the currency and amount, shown as a currency view shows any cost.</summary>
public class ChatCostView : CurrencyView
{
    private ICurrency? _currency;
    private Currency _cost;

    public Currency Cost => _cost;

    public ICurrency? CurrencyItem => _currency;

    public void SetCost(Currency cost)
    {
        _currency = Common.Helpers.CurrencyService?.GetItem(cost.id);
        _cost = cost;
        SetCurrency(cost);
    }
}
