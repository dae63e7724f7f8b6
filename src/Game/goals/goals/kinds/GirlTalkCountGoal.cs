namespace Services.Goals;

/// <summary>Counts the global event "OnGirlTalk" while active.</summary>
[Serializable]
public class GirlTalkCountGoal(GirlTalkCountSettings settings) : BaseGirlEventGoal<GirlTalkCountSettings>(settings);
