using StoryBridge;
using Common;
using Fabulor;
using Fabulor.Commands;
using Fabulor.Scripting;
using Fabulor.UI;
using Services.DailyBonus;
using UI.Shop;

namespace UI;

/// <summary>Registers the economy's windows by their fixed names and its story commands when the story engine starts.</summary>
[InitializeAtRuntime]
public class EconomyUIService : IEngineService
{
    /// <summary>The economy's story commands.</summary>
    public static readonly IReadOnlyList<Type> CommandTypes = [typeof(DailyBonusShowCommand), typeof(DailyBonusResetCommand)];

    private readonly UIManager _uiManager;
    private readonly ScriptManager _scripts;

    public EconomyUIService(UIManager uiManager, ScriptManager scripts)
    {
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _scripts = scripts ?? throw new ArgumentNullException(nameof(scripts));
    }

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        RegisterCommands(_scripts.Commands);
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => CommonScriptFunctions.ClearObjects();

    public static void RegisterCommands(CommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var type in CommandTypes)
            registry.Register(type);
    }

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        GameWindows.Add<UIRewardsWindow>(manager, UIRewardsWindow.WindowName, UIRewardsWindow.BuildTemplate);
        GameWindows.Add<UIShowPhotoWindow>(manager, UIShowPhotoWindow.WindowName, UIShowPhotoWindow.BuildTemplate);
        GameWindows.Add<UIPaymentWindow>(manager, UIPaymentWindow.WindowName, UIPaymentWindow.BuildTemplate);
        GameWindows.Add<UIDailyBonusMenu>(manager, WindowUtils.DailyBonusWindowName, UIDailyBonusMenu.BuildTemplate);
        GameWindows.Add<UIBuyItemWindow>(manager, UIBuyItemWindow.WindowName, UIBuyItemWindow.BuildTemplate);
        GameWindows.Add<UIImpulsePurchaseWindow>(manager, UIImpulsePurchaseWindow.WindowName, UIImpulsePurchaseWindow.BuildTemplate);
        GameWindows.Add<UIShopWindow>(manager, UIShopWindow.WindowName, UIShopWindow.BuildTemplate);
        GameWindows.Add<UIAdsWindow>(manager, UIAdsWindow.WindowName, UIAdsWindow.BuildTemplate);
        GameWindows.Add<UIRewardsPopup>(manager, UIRewardsPopup.WindowName, UIRewardsPopup.BuildTemplate);
    }

}
