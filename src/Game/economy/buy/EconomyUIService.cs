/*
 * Gives the UI manager a name and a template builder for each economy window, then creates the hub
 * offers object that works on the same manager. The constructor only stores the manager;
 * initialisation does the work through the static Register, which can also be called alone with a
 * manager and then creates no hub offers. Destruction disposes the hub offers and calls
 * CommonScriptFunctions.ClearObjects, while a reset changes nothing.
 */
using StoryBridge;
using Common;
using Fabulor;
using Fabulor.UI;
using Services.DailyBonus;
using UI.Shop;

namespace UI;

/// <summary>Registers the economy's windows by their fixed names when the story engine starts.</summary>
[InitializeAtRuntime]
public class EconomyUIService : IEngineService
{
    private readonly UIManager _uiManager;
    /// <summary>
    /// Null before initialisation and again after destruction, which is what lets a later
    /// initialisation create a new one.
    /// </summary>
    private UI.Offers.HubOfferWindows? _hubOffers;

    public EconomyUIService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        // Created only when absent: a second initialisation without a destroy in between would
        // otherwise replace the first object and leave it undisposed.
        _hubOffers ??= new UI.Offers.HubOfferWindows(_uiManager);
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        _hubOffers?.Dispose();
        _hubOffers = null;
        CommonScriptFunctions.ClearObjects();
    }

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        GameWindows.Add<UIRewardsWindow>(manager, UIRewardsWindow.WindowName, UIRewardsWindow.BuildTemplate);
        GameWindows.Add<UIPaymentWindow>(manager, UIPaymentWindow.WindowName, UIPaymentWindow.BuildTemplate);
        GameWindows.Add<UIDailyBonusMenu>(manager, WindowUtils.DailyBonusWindowName, UIDailyBonusMenu.BuildTemplate);
        GameWindows.Add<UIBuyItemWindow>(manager, UIBuyItemWindow.WindowName, UIBuyItemWindow.BuildTemplate);
        GameWindows.Add<UIImpulsePurchaseWindow>(manager, UIImpulsePurchaseWindow.WindowName, UIImpulsePurchaseWindow.BuildTemplate);
        GameWindows.Add<UIShopWindow>(manager, UIShopWindow.WindowName, UIShopWindow.BuildTemplate);
        GameWindows.Add<UIRewardsPopup>(manager, UIRewardsPopup.WindowName, UIRewardsPopup.BuildTemplate);
        GameWindows.Add<UIOfferBannersWindow>(manager, UIOfferBannersWindow.WindowName, UIOfferBannersWindow.BuildTemplate);
        GameWindows.Add<UI.Offers.UIExcludedOfferBannersWindow>(manager, UI.Offers.UIExcludedOfferBannersWindow.WindowName, UI.Offers.UIExcludedOfferBannersWindow.BuildTemplate);
        GameWindows.Add<UI.Offers.UIOfferIconsStrip>(manager, UI.Offers.UIOfferIconsStrip.WindowName, UI.Offers.UIOfferIconsStrip.BuildTemplate);
        UI.Offers.OfferTemplates.Register();
    }

}
