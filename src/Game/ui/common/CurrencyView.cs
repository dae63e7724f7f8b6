using System.Globalization;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services.Currencies;

namespace UI;

/// <summary>A price or amount: the currency's icon beside its number. A money price shows the store's price without an icon.</summary>
public class CurrencyView : Component
{
    public Image? icon;
    public Label? amountText;

    /// <summary>The price of a row as it is paid (shared prices resolved); an empty price for no row.</summary>
    public void SetByRewardCost(RewardsDbItem? item)
    {
        if (item == null)
        {
            SetEmpty();
            return;
        }
        var cost = RewardsModel.GetCost(item);
        if (string.Equals(cost.id, Currency.MoneyId, StringComparison.Ordinal))
        {
            SetIcon(null);
            SetText(UIUtils.GetCostText(item.Id) ?? string.Empty);
            return;
        }
        SetCurrency(cost);
    }

    public void SetCurrency(Currency currency)
    {
        if (currency.IsEmpty)
        {
            SetEmpty();
            return;
        }
        SetIcon(UIUtils.CurrencySprite(currency.id));
        SetText(currency.value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetEmpty()
    {
        SetIcon(null);
        SetText(string.Empty);
    }

    private void SetIcon(Sprite? sprite)
    {
        if (icon == null)
            return;
        icon.Sprite = sprite;
        icon.SceneObject.SetActive(sprite != null);
    }

    private void SetText(string text)
    {
        if (amountText != null)
            amountText.Text = text;
    }
}
