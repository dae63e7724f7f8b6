using Services.Goals;

namespace Game.Tests.Goals;

/// <summary>A counter goal the test counts by hand.</summary>
[Serializable]
public class CountGoalSettings : DefaultCounterGoalSettings
{
    public override IGoalServiceItem Create() => new CountGoal(this);
}

[Serializable]
public class CountGoal : DefaultCounterGoal<CountGoalSettings>
{
    public CountGoal(CountGoalSettings settings)
        : base(settings)
    {
    }

    public void Count(ulong amount) => IncCounter(amount);
}

/// <summary>A kind derived from <see cref="CountGoalSettings"/>, so its goals are of a subclass of <see cref="CountGoal"/>.</summary>
[Serializable]
public class SubCountGoalSettings : CountGoalSettings
{
    public override IGoalServiceItem Create() => new SubCountGoal(this);
}

[Serializable]
public class SubCountGoal(SubCountGoalSettings settings) : CountGoal(settings);
