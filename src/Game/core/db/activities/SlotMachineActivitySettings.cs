namespace DB;

/// <summary>The slot machine.</summary>
[Serializable]
public class SlotMachineActivitySettings : ActivitySettings
{
    /// <summary>The reward alias the machine's wins are granted under.</summary>
    public string? rewardsAlias;

    public override EActivityType Type => EActivityType.SlotMachineGame;
}
