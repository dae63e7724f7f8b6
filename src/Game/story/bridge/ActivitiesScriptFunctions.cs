/*
 * Answers script questions by looking up an activity and reading one value from it. Each function
 * first passes through HasService, directly or inside PassOf or FindActivityByGirlId, and only
 * then touches Helpers.Activities or ActorUtils. A missing activity, or one of the wrong kind,
 * ends as null in the lookup and is turned into the function's neutral answer. Nothing is stored
 * between calls, so results follow the activities' current state.
 */
using System.Globalization;
using Common;
using DB;
using Fabulor.Expressions;
using Platform.Logging;
using Services.Activities;
using StoryBridge.Neighbours;

namespace StoryBridge;

/// <summary>
/// Functions story scripts may call about a girl's activities, the focused story event and mini-games. The girl
/// functions take the girl first, the mini-game functions the kind first. While the game has no activity service each
/// call logs a warning with the script position and answers the neutral result. Main thread only.
/// </summary>
[ExpressionFunctions]
public static class ActivitiesScriptFunctions
{
    public static string FindActivity(string girlId, string gameTypeName)
    {
        if (!HasService(nameof(FindActivity)))
            return string.Empty;
        var activity = ActorUtils.FindActivity(girlId, ActorUtils.ParseActivityType(gameTypeName));
        // An activity with an empty id is treated as missing, so an empty result has one meaning
        // for the script. Unlike the other lookups here, this one logs an error.
        if (activity == null || string.IsNullOrEmpty(activity.Id))
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity not found: {0}, {1}", girlId, gameTypeName));
            return string.Empty;
        }
        return activity.Id;
    }

    public static bool IsActivityEnabled(string girlId, string activityTypeName) =>
        HasService(nameof(IsActivityEnabled))
        && ActorUtils.FindActivity(girlId, ActorUtils.ParseActivityType(activityTypeName))?.IsEnabled == true;

    public static string GetFocusedStoryType() =>
        HasService(nameof(GetFocusedStoryType)) ? Helpers.Activities!.FocusedActivityType.ToString() : nameof(EActivityType.None);

    /// <summary>
    /// Gives null, not empty text, when there is no service.
    /// </summary>
    public static string? GetFocusedStoryId() =>
        HasService(nameof(GetFocusedStoryId)) ? Helpers.Activities!.FocusedActivityId : null;

    public static string GetPassProgress(string activityId)
    {
        var pass = PassOf(activityId, nameof(GetPassProgress));
        return pass == null ? "0" : pass.PointProgress.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Answers in text, "1" or "0". An activity without a pass counts as not premium.
    /// </summary>
    public static string HasPremiumPassProgress(string activityId) =>
        PassOf(activityId, nameof(HasPremiumPassProgress))?.IsPremium == true ? "1" : "0";

    public static bool IsAllowRoundStartByAttempts(string gameTypeName, string girlId)
    {
        var game = FindActivityByGirlId(girlId, gameTypeName, nameof(IsAllowRoundStartByAttempts));
        // The attempts are asked about only once the game exists and is enabled.
        return game != null && game.IsEnabled && game.AllowRoundStartByAttempts();
    }

    /// <summary>
    /// In progress means enabled here; whether a round is running is not checked.
    /// </summary>
    public static bool IsMgGameInProgress(string gameTypeName, string girlId) =>
        FindActivityByGirlId(girlId, gameTypeName, nameof(IsMgGameInProgress))?.IsEnabled == true;

    /// <summary>
    /// With no game the comparison is against null, which gives false.
    /// </summary>
    public static bool IsMgGameWin(string gameTypeName, string girlId) =>
        FindActivityByGirlId(girlId, gameTypeName, nameof(IsMgGameWin))?.WinGameCount > 0;

    public static bool IsMgGamePresent(string gameTypeName, string girlId) =>
        FindActivityByGirlId(girlId, gameTypeName, nameof(IsMgGamePresent)) != null;

    public static string GetMgMaxRewardIndex(string gameTypeName, string girlId)
    {
        var game = FindActivityByGirlId(girlId, gameTypeName, nameof(GetMgMaxRewardIndex));
        // Turns a count into a last index: five rewards give "4". No game counts as zero rewards
        // and gives "-1", the same answer GetMgRewardIndex uses for no game.
        return ((game?.GetMaxRewardCount() ?? 0) - 1).ToString(CultureInfo.InvariantCulture);
    }

    public static string GetMgRewardIndex(string gameTypeName, string girlId)
    {
        var game = FindActivityByGirlId(girlId, gameTypeName, nameof(GetMgRewardIndex));
        return (game?.GetActualRewardIndex() ?? -1).ToString(CultureInfo.InvariantCulture);
    }

    public static string IslandGetMainAppearance(string girlId)
    {
        if (!HasService(nameof(IslandGetMainAppearance)))
            return string.Empty;
        // Both casts and lookups may yield null: an activity without a wear shop, or a selected
        // wear missing from the table, gives empty text.
        var shop = (ActorUtils.FindActivity(girlId, EActivityType.Island) as IWearsShopAccess)?.WearsShop;
        return shop == null ? string.Empty : WearsDb.Instance?.GetItem(shop.SelectedWearId)?.wearName ?? string.Empty;
    }

    private static IPassProgress? PassOf(string activityId, string function) =>
        HasService(function) ? (Helpers.Activities!.GetActivity(activityId) as IPassProgressAccess)?.PassProgress : null;

    /// <summary>
    /// Takes the girl before the kind, the reverse of the mini-game functions that call it. Both
    /// are strings, so a swap would still compile.
    /// </summary>
    private static IMiniGameActivity? FindActivityByGirlId(string girlId, string gameTypeName, string function) =>
        HasService(function) ? ActorUtils.FindActivity(girlId, ActorUtils.ParseActivityType(gameTypeName)) as IMiniGameActivity : null;

    private static bool HasService(string function)
    {
        if (Helpers.Activities != null)
            return true;
        var spot = Helpers.ScriptPlayer?.PlaybackSpot ?? default;
        Logger.Warning($"Script '{spot.ScriptName}' line {spot.LineIndex + 1}: {function} needs the activities, which the game does not have yet.");
        return false;
    }
}
