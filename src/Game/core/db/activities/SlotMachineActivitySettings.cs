namespace DB;

/// <summary>The slot machine.</summary>
[Serializable]
public class SlotMachineActivitySettings : ActivitySettings
{
    /// <summary>The machine; unset, the one of the common settings.</summary>
    public SlotMachineSettings? slotMachineSettings;

    /// <summary>The reward alias the machine's wins are granted under.</summary>
    public string? rewardsAlias;

    public override EActivityType Type => EActivityType.SlotMachineGame;
}
