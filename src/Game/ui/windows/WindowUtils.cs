using Platform;
using Platform.Logging;

namespace UI;

/// <summary>
/// Finds and shows windows by the name the story engine's UI manager keeps them under, and reaches the window queue.
/// A missing name or a window of another type is logged and nothing is shown. Main thread only.
/// </summary>
public static class WindowUtils
{
    public const string DailyBonusWindowName = "DailyBonus";
    public const string RateUsWindowName = "RateUs";
    public const string PromocodeWindowName = "Promocode";
    public const string IslandPromoWindowName = "IslandPromo";
    public const string SlotMachineWindowName = "HalloweenSlots";
    public const string RewardsWindowName = UIRewardsWindow.WindowName;

    /// <summary>The window queue of the game running on this thread.</summary>
    public static WindowQueue windowQueue
    {
        get
        {
            var host = GameHost.Require();
            var queue = host.GetOrAddSystem<WindowQueue>();
            queue.Attach(host);
            return queue;
        }
    }

    /// <summary>The window registered under <paramref name="name"/> when it is a <typeparamref name="T"/>; else null (logged).</summary>
    public static T? GetWindow<T>(string? name)
        where T : UIBaseWindow
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var ui = Common.Helpers.UiManager?.GetUI(name);
        if (ui == null)
        {
            Logger.Error(string.Format("UI not found - {0}", name));
            return null;
        }
        if (ui is not T window)
        {
            Logger.Error(string.Format("Invalid ui type - {0}, need UIBaseWindow", ui.GetType().Name));
            return null;
        }
        return window;
    }

    /// <summary>
    /// Finds the window, calls <paramref name="onBeforeShow"/>, starts its show (with its fade) and calls
    /// <paramref name="afterShow"/> before the fade ends; null, with nothing called, when the window is not found.
    /// </summary>
    public static T? ShowWindow<T>(string? name, Action<T>? onBeforeShow = null, Action<T>? afterShow = null)
        where T : UIBaseWindow
    {
        var window = GetWindow<T>(name);
        if (window == null)
            return null;
        onBeforeShow?.Invoke(window);
        window.Show();
        afterShow?.Invoke(window);
        return window;
    }

    public static bool QueueContains(string? name) => windowQueue.Contains(name);

    public static void ShowQueue(string? name) => windowQueue.Show(name);

    /// <summary>The window "Rewards" with the list and title set, not shown; the caller shows it.</summary>
    public static UIRewardsWindow? SetupRewardsWindow(IEnumerable<Services.Rewards.ItemReward?>? rewards, string? title) =>
        UIRewardsWindow.SetupRewardsWindow(rewards, title);
    public static UITermsOfServiceWindow? ShowTermsOfServiceWindow() => ShowWindow<UITermsOfServiceWindow>(UITermsOfServiceWindow.WindowName);

    public static UIGameSettings? ShowGameSettingsWindow() => ShowWindow<UIGameSettings>(UIGameSettings.WindowName);

    /// <summary>Shows "GirlAbout" for the girl.</summary>
    public static UIGirlInfoAboutWindow? ShowGirlInfoAboutWindow(string girlId) =>
        ShowWindow<UIGirlInfoAboutWindow>(UIGirlInfoAboutWindow.WindowName, w => w.SetGirlId(girlId));

    /// <summary>Shows "GirlOutOfTown" for the girl.</summary>
    public static UIGirlOutOfTownWindow? ShowGirlOutOfTownWindow(string girlId) =>
        ShowWindow<UIGirlOutOfTownWindow>(UIGirlOutOfTownWindow.WindowName, w => w.SetGirlId(girlId));

    /// <summary>Shows "LockedGirl" for the girl, counting dates with the girl before her.</summary>
    public static UILockedGirlWindow? ShowGirlLockedWindow(string girlId, string previousGirlId) =>
        ShowWindow<UILockedGirlWindow>(UILockedGirlWindow.WindowName, w => w.SetData(girlId, previousGirlId));

    public static void ShowRewardsPopup(Platform.UI.RectTransform? focused, Services.Rewards.ItemReward[]? rewards, UIRewardsPopup.ESide side) =>
        UIRewardsPopup.ShowRewardsPopup(focused, rewards, side);

    public const string PhotoWindowName = "ShowPhoto";

    /// <summary>The photo window, not shown; none when it is not registered.</summary>
    public static IPhotoWindow? GetPhotoWindow() => GetWindow<UIBaseWindow>(PhotoWindowName) as IPhotoWindow;

    /// <summary>The photo window set up for a gallery photo the player just gained and returned, not shown.</summary>
    public static UIBaseWindow? SetupGainedPhoto(string? photoId)
    {
        var window = GetPhotoWindow();
        window?.ShowMessage(new DB.MessageDbItem { contentType = DB.MessageDbItem.EContentType.GalleryPicture, fromType = DB.MessageDbItem.EFromType.Girl, content = photoId }, true);
        return window as UIBaseWindow;
    }

    public const string AdsWindowName = "AdsWindow";

    /// <summary>Shows the advert slots window for the slot group <paramref name="groupId"/> and returns it; none when it is not registered.</summary>
    public static IAdsWindow? ShowAdsWindow(string? groupId)
    {
        if (GetWindow<UIBaseWindow>(AdsWindowName) is not IAdsWindow window)
            return null;
        window.SetData(groupId);
        ((UIBaseWindow)window).Show();
        return window;
    }

    public static UIRateUs? ShowRateUsWindow() => ShowWindow<UIRateUs>(RateUsWindowName);

    public static UIPromocodeWindow? ShowPromocodeWindow() => ShowWindow<UIPromocodeWindow>(PromocodeWindowName);

    public static UIIslandPromo? ShowIslandPromo() => ShowWindow<UIIslandPromo>(IslandPromoWindowName);

    /// <summary>The slot machine reads its game from the script variable "mini_game_id" itself, so it takes no arguments.</summary>
    public static Services.MiniGames.UISlotMachineWindow? ShowSlotMachineWindow() => ShowWindow<Services.MiniGames.UISlotMachineWindow>(SlotMachineWindowName);
}
