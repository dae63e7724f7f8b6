namespace Services.Goals;

/// <summary>A goal of answers a girl liked.</summary>
[Serializable]
public class GirlTalkAnswerSuccessSettings : BaseGirlEventSettings
{
    public const string EventName = "OnGirlTalkAnswerSuccess";

    public override string? GetEventName() => EventName;

    public override IGoalServiceItem Create() => new GirlTalkAnswerSuccessGoal(this);
}
