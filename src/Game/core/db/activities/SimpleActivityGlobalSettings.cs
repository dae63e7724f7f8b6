namespace DB;

/// <summary>What every event's pass does after a reward is taken when the item names no script of its own.</summary>
[Serializable]
public class SimpleActivityGlobalSettings
{
    public LocalizedInfo buyTitle;

    /// <summary>The claim script played after a pass reward is taken.</summary>
    public string? onProgressClaimItem;
}
