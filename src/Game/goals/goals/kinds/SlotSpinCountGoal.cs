namespace Services.Goals;

/// <summary>Counts the global event "OnSlotSpin" while active.</summary>
[Serializable]
public class SlotSpinCountGoal(SlotSpinCountGoalSettings settings) : BaseGirlEventGoal<SlotSpinCountGoalSettings>(settings);
