using System.Globalization;
using Common;
using DB;
using Platform.Logging;
using Services.Currencies;
using Services.Rewards;
using UI;

namespace Services.Activities;

/// <summary>
/// What the activity windows ask of the story scripts: start a mini-game, announce a taken reward and wait for the
/// claim script to ask for it, dress the girl. Every claim waits in order for its event, and the rewards window shows
/// each released claim in turn, one after the other is closed, so no taken reward goes unseen. Nothing here is saved:
/// after a restart nothing waits. Main thread only.
/// </summary>
public static class ActivityFabulorBridge
{
    public const string MiniGameIdVar = "mini_game_id";
    public const string ProgressItemPointsVar = "progress_item_points";
    public const string StepInfoVar = "island_progress_step_info";
    public const string MainDressVar = "activity_main_dress";
    public const string DressChangeScript = "CommonEventOnDressChange";

    /// <summary>The claim event a claim script raises when the item names none.</summary>
    public const string DefaultClaimEventName = "onIslandProgressItemClaim";

    private static readonly Queue<List<ItemReward>> _toShow = new();
    private static readonly ProgressItemClaims _claims = new(Release);
    private static readonly Action<UIBaseWindow> _onWindowHide = OnWindowHide;
    private static bool _listening;

    /// <summary>Claims waiting for their event, then those released and waiting for the rewards window.</summary>
    public static int PendingCount => _claims.PendingCount + _toShow.Count;

    public static void RunMiniGame(MiniGameActivity activity, Currency loseCost)
    {
        ArgumentNullException.ThrowIfNull(activity);
        Helpers.SetCustomVar(MiniGameIdVar, activity.Id ?? string.Empty);
        // The sessions come with the mini-games, which keep a running session of the same activity as it is.
        var sessions = Helpers.MiniGameSessions;
        if (sessions == null)
        {
            Logger.Warning($"Mini-game {activity.Id} cannot start: the game has no mini-game sessions.");
            return;
        }
        sessions.StartCommonSession(activity);
    }

    public static void RunMiniGame(string? activityId, Currency loseCost)
    {
        if (Helpers.Activities?.GetActivity(activityId) is not MiniGameActivity game)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity not found {0}", activityId));
            return;
        }
        RunMiniGame(game, loseCost);
    }

    /// <summary>Logs nothing: the caller logs <paramref name="err"/>.</summary>
    public static bool IsAllowRunActivity(string? activityId, out string? err)
    {
        var activity = Helpers.Activities?.GetActivity(activityId);
        if (activity == null)
        {
            err = string.Format(CultureInfo.InvariantCulture, "Activity not found {0}", activityId);
            return false;
        }
        if (activity is not MiniGameActivity)
        {
            err = string.Format(CultureInfo.InvariantCulture, "Unsupported activity type {0}", activity.ActivityType);
            return false;
        }
        err = null;
        return true;
    }

    /// <summary>A pass item was taken: its points go to "progress_item_points", then the claim runs as <see cref="OnProgressItemClaim(IList{ItemReward}, string, string, string, string)"/>.</summary>
    public static void OnProgressItemClaim(IList<ItemReward>? rewards, ProgressItemSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Helpers.SetCustomVar(ProgressItemPointsVar, settings.pointsToAccess.ToString(CultureInfo.InvariantCulture));
        OnProgressItemClaim(rewards, settings.claimEventName, settings.scriptName, settings.scriptVarName, settings.scriptArgs);
    }

    /// <summary>
    /// Keeps the rewards until the claim script raises the claim event (the default one when the item names none),
    /// writes the step info for the script and plays it without waiting. An empty list keeps nothing but still plays.
    /// </summary>
    public static void OnProgressItemClaim(IList<ItemReward>? rewards, string? claimEventName, string? scriptName, string? stepInfoVarName, string? stepInfoArg)
    {
        if (rewards is { Count: > 0 })
            _claims.Add(rewards as IReadOnlyList<ItemReward> ?? new List<ItemReward>(rewards), string.IsNullOrEmpty(claimEventName) ? DefaultClaimEventName : claimEventName);
        Helpers.SetCustomVar(string.IsNullOrEmpty(stepInfoVarName) ? StepInfoVar : stepInfoVarName, stepInfoArg ?? string.Empty);
        var script = string.IsNullOrEmpty(scriptName) ? Helpers.GetSettings<SimpleActivityGlobalSettings>()?.onProgressClaimItem : scriptName;
        Helpers.PlayScript(script);
    }

    /// <summary>Drops every claim still waiting, shown or not.</summary>
    public static void ClearProgressItemClaim()
    {
        _claims.Clear();
        _toShow.Clear();
        StopListening();
    }

    public static void SetMainAppearance(string? value) => Helpers.SetCustomVar(MainDressVar, value ?? string.Empty);

    public static void OnDressChange() => Helpers.PlayScript(DressChangeScript);

    private static void Release(IReadOnlyList<ItemReward> rewards)
    {
        _toShow.Enqueue(new List<ItemReward>(rewards));
        ShowNext();
    }

    // One list at a time: the window shows the list set last, so the next waits until the player closes it.
    private static void ShowNext()
    {
        if (_toShow.Count == 0)
        {
            StopListening();
            return;
        }
        if (WindowUtils.GetWindow<UIRewardsWindow>(UIRewardsWindow.WindowName) is { IsShow: true })
        {
            StartListening();
            return;
        }
        var window = WindowUtils.SetupRewardsWindow(_toShow.Dequeue(), null);
        if (window == null)
        {
            Logger.Error("Window \"Rewards\" is not registered: taken rewards cannot be shown.");
            _toShow.Clear();
            return;
        }
        StartListening();
        window.Show();
    }

    private static void OnWindowHide(UIBaseWindow window)
    {
        if (window is UIRewardsWindow)
            ShowNext();
    }

    private static void StartListening()
    {
        if (_listening)
            return;
        UIBaseWindow.OnWindowHideEvent += _onWindowHide;
        _listening = true;
    }

    private static void StopListening()
    {
        if (!_listening)
            return;
        UIBaseWindow.OnWindowHideEvent -= _onWindowHide;
        _listening = false;
    }
}
