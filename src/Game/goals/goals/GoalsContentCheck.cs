/*
 * Compares the ids fixed in the goal logic classes with the loaded tables and logs a warning for
 * each one that names nothing. GoalsService calls Run at the end of its initialization, once the
 * default goals are built, because the chain test reads the service's live goals while the other
 * tests read table rows. Nothing is changed or thrown for a missing id, so start-up goes on.
 * Without a database or a goals table the check ends silently.
 */
using DB;
using Platform.Logging;
using Services.CustomLogic;

namespace Services.Goals;

/// <summary>
/// The ids the goals' code fixes, checked once at start against the content: a fixed id that names nothing would
/// make its rule silently do nothing, so each such id is reported once, with what it is for.
/// </summary>
internal static class GoalsContentCheck
{
    public static void Run(GoalsService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!DbConfiguration.HasInstance)
            return;
        var goals = GoalsDb.Instance;
        if (goals == null)
            return;
        // A missing row, a row without settings and settings of another kind all fail this one
        // pattern. GoalsService.OnLoaded repairs the daily set only when this id yields a
        // DailyGoalsGoal.
        if (goals.GetItem(DailyGoalsGoal.DailyGoalId)?.settings is not DailyGoalsSettings)
            Report($"the daily goal '{DailyGoalsGoal.DailyGoalId}' is not a daily goal of the goals table; no daily set is repaired after a load");
        Goal(goals, LumoraPitStartGoalLogic.GoOnDatesGoalId, "its go button gives the dating hint");
        Goal(goals, LumoraPitStartGoalLogic.TalkGoalId, "its go button gives the talking hint");
        Goal(goals, LumoraPitStartGoalLogic.SpendCoinsGoalId, "its go button shows an offer");
        Goal(goals, LumoraPitStartGoalLogic.SpendTimeGoalId, "its claim announces a new girl");
        foreach (var girl in LumoraPitStartGoalLogic.StarterGirls)
        {
            // When the girls table itself is absent, the lookup is null too, so every starter girl
            // is reported.
            if (GirlsDb.Instance?.GetItem(girl) == null)
                Report($"the start goals' girl '{girl}' is not in the girls table");
            Goal(goals, LumoraPitStartGoalLogic.StarterTaskId(girl, 2), "its go button gives the dating hint");
            Goal(goals, LumoraPitStartGoalLogic.StarterTaskId(girl, 4), "its claim announces a new girl");
        }
        if (OffersDb.Instance?.GetItem(LumoraPitStartGoalLogic.SpendCoinsOfferId) == null)
            Report($"the offer '{LumoraPitStartGoalLogic.SpendCoinsOfferId}' of the coins start goal is not in the offers table");
        Goal(goals, IslandStartGoalLogic.SpinSlotsGoalId, "its go button opens the slot machine");
        Goal(goals, IslandStartGoalLogic.IslandDressGoalId, "its go button shows the island dress");
        Goal(goals, IslandStartGoalLogic.IslandGirlGoalId, "its go button shows the island girl");
        Goal(goals, IslandStartGoalLogic.LastGoalId, "its claim brings the island girl");
        foreach (var group in service.Settings.startGoalGroups)
        {
            // This counts goals already created, not rows: a group whose rows all have
            // defaultEnabled false is reported.
            if (group != null && service.FindGoalByGroup(group.Name).Count == 0)
                Report($"the start-goal chain '{group.Name}' has no default goal in the goals table");
        }
    }

    private static void Goal(GoalsDb goals, string id, string rule)
    {
        // Only the row's presence counts; a row with null settings passes.
        if (goals.GetItem(id) == null)
            Report($"the goal '{id}' is not in the goals table ({rule})");
    }

    private static void Report(string what) => Logger.Warning("Goals: " + what + ".");
}
