namespace Services.Goals;

/// <summary>Counts the global event "OnGirlTalkAnswerSuccess" while active.</summary>
[Serializable]
public class GirlTalkAnswerSuccessGoal(GirlTalkAnswerSuccessSettings settings) : BaseGirlEventGoal<GirlTalkAnswerSuccessSettings>(settings);
