using Common;
using DB;
using Services.Activities;

namespace Services.MiniGames;

/// <summary>The rules panel's seen flags per game type, and the helpers of every game's "starting" state.</summary>
public static class MgUtils
{
    public const string DescShowedKey = "{0}_desc_showed";

    public static string DescriptionKey(EActivityType type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, DescShowedKey, type);

    public static bool IsDescriptionShowed(EActivityType type) =>
        Helpers.CommonService?.CommonData.GetBoolValue(DescriptionKey(type)) ?? false;

    public static void SetDescriptionShowed(EActivityType type)
    {
        var common = Helpers.CommonService;
        if (common == null)
            return;
        common.CommonData.Set(DescriptionKey(type), true);
        common.NeedSaveGame();
    }

    /// <summary>No attempt left: the attempts dialog (or leaving, when the game offers none); a lost round: the lose panel.</summary>
    public static void OnStartingStateActivate(MiniGameActivity? activity, MgBaseWindow? window)
    {
        if (activity == null)
            return;
        if (!activity.AllowRoundStartByAttempts())
        {
            if (activity.Settings.allowBuyAttemptsWindow && window != null)
                window.ShowNeedAttemptsWindow();
            else
                activity.OnGameExit();
            return;
        }
        if (activity.IsRoundLooseExist)
            window?.ShowBuyLooseWindow();
    }

    /// <summary>The start control shows exactly when a round may be started by the player.</summary>
    public static bool CanShowStart(MiniGameActivity? activity) =>
        activity != null && activity.AllowRoundStartByAttempts() && !activity.IsRoundLooseExist;

    /// <summary>Starts a game when none runs, then a round (which spends an attempt).</summary>
    public static bool TryRoundStart(MiniGameActivity? activity)
    {
        if (activity == null)
            return false;
        if (!activity.InProgress)
            activity.StartNewGame();
        return activity.RoundStart();
    }
}
