namespace Services.Goals;

/// <summary>Counts the starts of a kind of mini-game while active.</summary>
[Serializable]
public class MgPlayCountGoal(MgPlayCountSettings settings) : BaseGirlEventGoal<MgPlayCountSettings>(settings);
