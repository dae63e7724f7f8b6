namespace Services.Goals;

/// <summary>A goal of talks with a girl.</summary>
[Serializable]
public class GirlTalkCountSettings : BaseGirlEventSettings
{
    public const string EventName = "OnGirlTalk";

    public override string? GetEventName() => EventName;

    public override IGoalServiceItem Create() => new GirlTalkCountGoal(this);
}
