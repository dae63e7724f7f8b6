using System.Globalization;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services.Currencies;
using Services.Rewards;

namespace UI;

/// <summary>
/// A price or an amount of one currency with its icon: "---" for no price, the store's text for a real-money
/// price, the number otherwise, and the free text for a price of exactly 0.
/// </summary>
public class CurrencyView : Component
{
    /// <summary>What an empty price (no currency, an unknown reward or shared price) shows.</summary>
    public const string EmptyText = "---";

    public Image? iconImage;
    public Label? valueText;
    public LocalizedInfo freeText = new("Free");

    /// <summary>The currency shown; null when none.</summary>
    public string? CurrencyType;

    public void SetCurrencyType(string? currencyId)
    {
        CurrencyType = currencyId;
        UpdateIconView(currencyId);
    }

    public void SetCurrency(string? currencyId, string? text)
    {
        SetCurrencyType(currencyId);
        SetText(text);
    }

    public void SetCurrency(Currency currency)
    {
        if (currency.IsEmpty)
        {
            SetCurrency(null, EmptyText);
            return;
        }
        if (currency.id == Currency.MoneyId)
        {
            SetCurrency(currency.id, BillingCost(currency.dataId));
            return;
        }
        if (currency.value != 0)
        {
            SetCurrency(currency.id, currency.value.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SetFree();
    }

    public void SetFree()
    {
        CurrencyType = null;
        UpdateIconView((Sprite?)null);
        SetText(freeText.Localized());
    }

    public void SetByReward(ItemReward? reward) => SetCurrency(RewardsUtils.GetAsCurrency(reward));

    public void SetByRewardCost(RewardsDbItem? row)
    {
        var cost = CostOf(row);
        // A store price is the purchase layer's text for the row.
        if (cost.id == Currency.MoneyId && row != null)
            SetCurrency(cost.id, UIUtils.GetCostText(row.Id) ?? BillingCost(cost.dataId));
        else
            SetCurrency(cost);
    }

    public void SetByRewardId(string? rewardId) =>
        SetByRewardCost(string.IsNullOrEmpty(rewardId) || !DbConfiguration.HasInstance ? null : RewardsDb.Instance?.GetItem(rewardId));

    /// <summary>The price of a rewards row: its own, or the shared price it names (empty when that is missing).</summary>
    public static Currency CostOf(RewardsDbItem? row)
    {
        if (row == null)
            return Currency.Empty;
        if (!row.isSharedCost)
            return row.cost;
        var shared = string.IsNullOrEmpty(row.sharedCostId) || !DbConfiguration.HasInstance ? null : SharedCostsDb.Instance?.GetItem(row.sharedCostId);
        return shared?.cost ?? Currency.Empty;
    }

    public void UpdateIconView(Sprite? sprite)
    {
        if (iconImage == null)
            return;
        iconImage.SceneObject.SetActive(sprite != null);
        iconImage.Sprite = sprite;
        iconImage.PreserveAspect = true;
    }

    public void UpdateIconView(string? currencyId)
    {
        if (iconImage == null)
            return;
        var sprite = UIUtils.CurrencySprite(currencyId);
        iconImage.SceneObject.SetActive(sprite != null);
        iconImage.Sprite = sprite;
        iconImage.PreserveAspect = true;
    }

    /// <summary>The store's text for a product's price; none while no store answers for it.</summary>
    public static Func<string?, string?>? BillingCostSource { get; set; }

    private static string? BillingCost(string? productId) => BillingCostSource?.Invoke(productId);

    private void SetText(string? text)
    {
        if (valueText != null)
            valueText.Text = text ?? string.Empty;
    }
}
