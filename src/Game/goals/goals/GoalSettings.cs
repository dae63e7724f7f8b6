namespace Services.Goals;

/// <summary>The settings of one goal; its class is the goal's kind. Only what the goals table needs is here so far.</summary>
[Serializable]
public abstract class GoalSettings
{
    /// <summary>The goal group the goal belongs to.</summary>
    public string? group;
}
