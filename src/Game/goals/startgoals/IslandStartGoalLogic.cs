using Common;
using Platform;
using Services.Goals;

namespace Services.CustomLogic;

/// <summary>
/// What the go buttons and the last claim of the island event's start goals do: each plays its story script;
/// "StartTasks" stays open after a go press and closes after the last claim.
/// </summary>
public class IslandStartGoalLogic : Component
{
    /// <summary>The start-goal chain of the island event; the other chains are the main story's.</summary>
    public const string GroupName = "island_start";

    public const string SpinSlotsGoalId = "spin_slots_5_times";
    public const string IslandDressGoalId = "island_nora_beach_dress";
    public const string IslandGirlGoalId = "island_unlock_nora";
    public const string LastGoalId = "start_15_minutes";
    public const string ShowSlotsScript = "ShowSlots";
    public const string ShowDressScript = "IslandShowDress";
    public const string OpenLevelUpScript = "IslandOpenLevelUp";
    public const string UnlockGirlScript = "UnlockNicole";

    public void OnGoButtonPressed(IGoal? goal)
    {
        var script = goal?.Settings.id switch
        {
            SpinSlotsGoalId => ShowSlotsScript,
            IslandDressGoalId => ShowDressScript,
            IslandGirlGoalId => OpenLevelUpScript,
            _ => null,
        };
        if (script != null)
            Helpers.PlayScript(script);
    }

    public void OnGoalRewardTaken(IGoal? goal)
    {
        if (goal?.Settings.id != LastGoalId)
            return;
        Helpers.PlayScript(UnlockGirlScript);
        LumoraPitStartGoalLogic.HideWindow(UIStartGoalsWindow.WindowName);
    }
}
