using DB;

namespace Services.Activities;

/// <summary>The slot machine's activity.</summary>
public class SlotMachineActivity : GameActivity
{
    public SlotMachineActivity(string id, SlotMachineActivitySettings settings)
        : base(id, settings) => GlobalSettings = settings;

    public SlotMachineActivitySettings GlobalSettings { get; }

    public override EActivityType ActivityType => EActivityType.SlotMachineGame;
}
