#if DEBUG
using Common;

namespace UI;

/// <summary>While shown, lists every currency of the currency service, in its order, each editable.</summary>
public class UIDebugCurrencyPanel : UIBasePanel
{
    public UIDebugCurrencyContainer? items;

    protected override void OnShow()
    {
        base.OnShow();
        if (items == null)
            return;
        items.Clear();
        if (Helpers.CurrencyService is not Services.Currencies.CurrencyService service)
            return;
        foreach (var currency in service.Items)
            items.Add().Setup(currency);
    }

    protected override void OnHide()
    {
        items?.Clear();
        base.OnHide();
    }
}
#endif
