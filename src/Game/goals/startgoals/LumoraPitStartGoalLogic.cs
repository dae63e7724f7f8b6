using Common;
using Platform;
using Platform.Logging;
using Services.Goals;
using Services.Tutorial;
using UI;

namespace Services.CustomLogic;

/// <summary>
/// What the go buttons and claims of the main story's start goals do: a hint to date or talk, an offer for the coins
/// goal; a claim that brings a new girl announces her. "StartTasks" closes after a go press. A hint plays its group of
/// the tutorial scenario "help_scenario".
/// </summary>
public class LumoraPitStartGoalLogic : Component
{
    public const string GoOnDatesGoalId = "start_task_1_go_on_dates";
    public const string TalkGoalId = "start_tasks_2";
    public const string SpendCoinsGoalId = "start_task_3_spend_coins";
    public const string SpendTimeGoalId = "start_task_4_spend_time";
    public const string SpendCoinsOfferId = "offer_photo_mila";
    public const string HelpScenarioId = "help_scenario";
    public const string DateHintGroup = "help_date_with_her";
    public const string TalkHintGroup = "help_talk_to_her";
    public const string NewGirlWindowName = "NewGirl";
    public const string NewGirlArg = "girlId";
    public const string RewardsWindowName = "Rewards";

    /// <summary>The girls whose own start chains the logic knows.</summary>
    public static readonly string[] StarterGirls = ["mila", "sofia", "nora"];

    public static string StarterTaskId(string girlId, int task) => "get_" + girlId + "_starter_task_" + task;

    public void OnGoButtonPressed(IGoal? goal)
    {
        var id = goal?.Settings.id;
        if (id == null)
            return;
        if (id == GoOnDatesGoalId || IsStarterTask(id, 2))
            ShowHint(DateHintGroup);
        else if (id == TalkGoalId)
            ShowHint(TalkHintGroup);
        else if (id == SpendCoinsGoalId)
            Helpers.OffersService?.ShowAsRuntime(SpendCoinsOfferId);
        HideWindow(UIStartGoalsWindow.WindowName);
    }

    public void OnGoalRewardTaken(IGoal? goal)
    {
        var id = goal?.Settings.id;
        if (id == null || (id != SpendTimeGoalId && !IsStarterTask(id, 4)))
            return;
        var girl = StartGoalRewards.FindGirl(goal);
        // A packet that names no girl has no one to announce.
        if (girl.Length > 0)
            WindowUtils.ShowWindow<UIBaseWindow>(NewGirlWindowName, w => w.SetupArgs(new StringParams().Set(NewGirlArg, girl)));
        HideWindow(RewardsWindowName);
        HideWindow(UIStartGoalsWindow.WindowName);
    }

    internal static bool IsStarterTask(string id, int task)
    {
        foreach (var girl in StarterGirls)
        {
            if (id == StarterTaskId(girl, task))
                return true;
        }
        return false;
    }

    internal static void HideWindow(string name)
    {
        if (Helpers.UiManager?.GetUI(name) is UIBaseWindow { IsShow: true } window)
            window.Hide();
    }

    /// <summary>Plays the help scenario's group from its start: the scenario restarts, the group is switched on and starts.</summary>
    internal static void ShowHint(string stepGroup)
    {
        var scenario = (Helpers.TutorialService as TutorialService)?.GetScenario(HelpScenarioId);
        if (scenario == null)
        {
            Logger.Error($"Start goals: the tutorial scenario '{HelpScenarioId}' does not exist; the hint '{stepGroup}' is not shown.");
            return;
        }
        scenario.Restart();
        scenario.SetGroupEnable(stepGroup, true);
        scenario.Start();
    }
}
