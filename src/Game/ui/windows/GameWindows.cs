using Fabulor.UI;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The windows of the UI framework, registered with the story engine's UI manager by name: each is built from its
/// template on first use, then shown and hidden again. A name that already has a UI (another part of the game
/// registered its own) is left alone.
/// </summary>
public static class GameWindows
{
    public const string InfoDialogName = "InfoDialog";
    public const string InfoNoticeName = "InfoNotice";

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Add<UIWaitWindow>(manager, UIWaitWindow.WindowName, UIWaitWindow.BuildTemplate);
        Add<UICommonMessagesWindow>(manager, UICommonMessagesWindow.WindowName, UICommonMessagesWindow.BuildTemplate);
        Add<UIPromocodeWindow>(manager, UIPromocodeWindow.WindowName, UIPromocodeWindow.BuildTemplate);
        Add<UIEffectsWindow>(manager, UIEffectsWindow.WindowName, UIEffectsWindow.BuildTemplate);
        Add<UIBattlePassHelperWindow>(manager, UIBattlePassHelperWindow.WindowName, theme =>
            WindowTemplates.Window<UIBattlePassHelperWindow>(UIBattlePassHelperWindow.WindowName, theme, (area, _) => area.Child("Content")));
        Add<UIRateUs>(manager, WindowUtils.RateUsWindowName, theme =>
            UIInfoWindow.BuildTemplate<UIRateUs>(WindowUtils.RateUsWindowName, theme, "Enjoying the story?",
                "If you like our game, please rate it. It helps us a lot!"));
        Add<UIIslandPromo>(manager, WindowUtils.IslandPromoWindowName, theme =>
            UIInfoWindow.BuildTemplate<UIIslandPromo>(WindowUtils.IslandPromoWindowName, theme, "The island awaits",
                "Sun, sea and a new story: the island opens soon."));
        Add<UIInfoWindow>(manager, InfoDialogName, theme => UIInfoWindow.BuildTemplate<UIInfoWindow>(InfoDialogName, theme, "Hello", string.Empty));
        Add<UIInfoWindow>(manager, InfoNoticeName, theme => UIInfoWindow.BuildTemplate<UIInfoWindow>(InfoNoticeName, theme, "Notice", string.Empty));
        Add<UILoadingPanel>(manager, UILoadingPanel.UIName, UILoadingPanel.BuildTemplate);
        Add<UIEngineInitialization>(manager, Common.BaseFabulorApp.EngineInitializationUIName,
            theme => UIEngineInitialization.BuildTemplate(theme, Common.BaseFabulorApp.EngineInitializationUIName));
    }

    private static void Add<T>(UIManager manager, string name, Func<Theme, SceneObject> build)
        where T : ManagedUI
    {
        if (manager.HasUI(name))
            return;
        manager.RegisterTemplate<T>(name, () => build(Theme.Of(GameHost.Require())));
    }
}
