namespace Services.Goals;

/// <summary>A goal of paid spins of the slot machine (the spin event names no girl, so only a goal without a girl counts).</summary>
[Serializable]
public class SlotSpinCountGoalSettings : BaseGirlEventSettings
{
    public const string EventName = "OnSlotSpin";

    public override string? GetEventName() => EventName;

    public override IGoalServiceItem Create() => new SlotSpinCountGoal(this);
}
