using Fabulor;
using Fabulor.UI;
using UI;

namespace Services.Activities;

/// <summary>Registers the event windows with the story engine's UI manager when it starts; each is built on first use.</summary>
[InitializeAtRuntime]
public class ActivitiesUIService : IEngineService
{
    private readonly UIManager _uiManager;

    public ActivitiesUIService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => ActivityFabulorBridge.ClearProgressItemClaim();

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        GameWindows.Add<UIPassProgressWindow>(manager, UIPassProgressWindow.WindowName, PassProgressTemplates.PassWindow);
        // The shop window gains the events' pages; it replaces the economy's template whichever registered first.
        manager.RegisterTemplate<UI.Shop.UIShopWindow>(UI.Shop.UIShopWindow.WindowName, () => ActivityShopTemplates.ShopWindow(Platform.UI.Theme.Of(Platform.GameHost.Require())));
    }
}
