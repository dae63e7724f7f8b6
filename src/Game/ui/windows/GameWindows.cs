using Fabulor.Choices;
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
        Add<UIWorldToRectTransformSyncWindow>(manager, UIWorldToRectTransformSyncWindow.WindowName, UIWorldToRectTransformSyncWindow.BuildTemplate);
        Add<UIBattlePassHelperWindow>(manager, UIBattlePassHelperWindow.WindowName, theme =>
            WindowTemplates.Window<UIBattlePassHelperWindow>(UIBattlePassHelperWindow.WindowName, theme, (area, _) => area.Child("Content")));
        Add<UIRateUs>(manager, WindowUtils.RateUsWindowName, UIRateUs.BuildTemplate);
        Add<UIIslandPromo>(manager, WindowUtils.IslandPromoWindowName, UIIslandPromo.BuildTemplate);
        Add<UIGirlInfoAboutWindow>(manager, UIGirlInfoAboutWindow.WindowName, UIGirlInfoAboutWindow.BuildTemplate);
        Add<UIGirlOutOfTownWindow>(manager, UIGirlOutOfTownWindow.WindowName, UIGirlOutOfTownWindow.BuildTemplate);
        Add<UILockedGirlWindow>(manager, UILockedGirlWindow.WindowName, UILockedGirlWindow.BuildTemplate);
        Add<NotifyNewMessage>(manager, NotifyNewMessage.WindowName, NotifyNewMessage.BuildTemplate);
        Add<UITitleMenu>(manager, UITitleMenu.WindowName, UITitleMenu.BuildTemplate);
        Add<UILeftMenu>(manager, UILeftMenu.WindowName, UILeftMenu.BuildTemplate);
        Add<RightMenu>(manager, RightMenu.WindowName, RightMenu.BuildTemplate);
        Add<UITopMenu>(manager, UITopMenu.WindowName, UITopMenu.BuildTemplate);
        // The settings and the terms stand side by side: a swipe moves from one to the other.
        Add<UIGameSettings>(manager, UIGameSettings.WindowName, theme => Scrollable(UIGameSettings.BuildTemplate(theme)));
        Add<UITermsOfServiceWindow>(manager, UITermsOfServiceWindow.WindowName, theme => Scrollable(UITermsOfServiceWindow.BuildTemplate(theme)));
        Add<UIInfoWindow>(manager, InfoDialogName, theme => UIInfoWindow.BuildTemplate<UIInfoWindow>(InfoDialogName, theme, "Hello", string.Empty));
        Add<UIInfoWindow>(manager, InfoNoticeName, theme => UIInfoWindow.BuildTemplate<UIInfoWindow>(InfoNoticeName, theme, "Notice", string.Empty));
        Add<UILoadingPanel>(manager, UILoadingPanel.UIName, UILoadingPanel.BuildTemplate);
#if DEBUG
        Add<UIDebugWindow>(manager, UIDebugWindow.WindowName, UIDebugWindow.BuildTemplate);
#endif
        Add<UIEngineInitialization>(manager, Common.BaseFabulorApp.EngineInitializationUIName,
            theme => UIEngineInitialization.BuildTemplate(theme, Common.BaseFabulorApp.EngineInitializationUIName));
    }

    /// <summary>
    /// The story's choice buttons under <paramref name="uiName"/>: the engine's button list whose buttons take their
    /// choice on the press, after a short delay, with the click sound.
    /// </summary>
    public static void RegisterChoicePanel(UIManager manager, string uiName)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (string.IsNullOrEmpty(uiName) || manager.HasUI(uiName))
            return;
        manager.RegisterTemplate<ChoiceHandlerPanel>(uiName, () => BuildChoicePanel(Theme.Of(GameHost.Require()), uiName));
    }

    public static SceneObject BuildChoicePanel(Theme theme, string name)
    {
        var root = ChoiceHandlerPanel.BuildTemplate<HubChoicePanel>(theme, name);
        var panel = root.GetComponent<ChoiceHandlerPanel>()!;
        var prototype = panel.ButtonPrototype!;
        var o = prototype.SceneObject;
        var button = prototype.Button;
        var label = prototype.Label;
        SceneObject.DestroyImmediate(prototype);
        var delayed = o.AddComponent<UIChoiceHandlerButton>();
        delayed.Button = button;
        delayed.Label = label;
        o.AddComponent<UIClickSound>();
        panel.ButtonPrototype = delayed;
        HubChoicePanel.AddPlaces(root, theme);
        return root;
    }

    private static SceneObject Scrollable(SceneObject root)
    {
        Common.Effects.ScrollableWindows.ScrollableWindowTemplates.Add(root);
        return root;
    }

    internal static void Add<T>(UIManager manager, string name, Func<Theme, SceneObject> build)
        where T : ManagedUI
    {
        if (manager.HasUI(name))
            return;
        manager.RegisterTemplate<T>(name, () => build(Theme.Of(GameHost.Require())));
    }
}
