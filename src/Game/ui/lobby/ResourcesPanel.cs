using Platform;
using UI.Shop;

namespace UI;

/// <summary>The buttons beside the balances: each shop button opens the shop on its own page, one opens the settings.</summary>
public class ResourcesPanel : Component
{
    public EShopType shopType = EShopType.Default;

    public void OnShowShopCoinClick() => UIShopWindow.ShowShop(shopType, UIDefaultShopPanel.EPage.Coin);

    public void OnShowShopFlameClick() => UIShopWindow.ShowShop(shopType, UIDefaultShopPanel.EPage.Flame);

    public void OnShowShopEnergyClick() => UIShopWindow.ShowShop(shopType, UIDefaultShopPanel.EPage.Energy);

    public void OnShowGameSettingsClick() => UIGameSettings.ShowGameSettingsWindow();
}
