using Common;
using DB;

namespace Services.Activities;

/// <summary>The slot machine's activity: it only carries the machine for the slot-machine window.</summary>
public class SlotMachineActivity : GameActivity
{
    public SlotMachineActivity(string id, SlotMachineActivitySettings settings)
        : base(id, settings) => GlobalSettings = settings;

    public SlotMachineActivitySettings GlobalSettings { get; }

    /// <summary>The row's own machine, else the one of the common settings; null when neither exists.</summary>
    public SlotMachineSettings? SlotMachineSettings => GlobalSettings.slotMachineSettings ?? Helpers.GetSettings<SlotMachineSettings>();

    public override EActivityType ActivityType => EActivityType.SlotMachineGame;
}
