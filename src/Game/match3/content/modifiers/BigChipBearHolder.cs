/*
 * Polls its cell on each update and hits the chip there once it is named BigChipBear and has
 * stopped falling.
 */
using System.Xml.Linq;

/// <summary>The cell that collects the big bear once it has landed there.</summary>
public class BigChipBearHolder : ISlotModifier
{
    public const string ChipName = "BigChipBear";

    [NonSerialized]
    private readonly HitContext _hitContext = new(HitReason.Reaction);

    public static bool IsTagVisible(SlotSettings settings) => settings.GetSlotContent("BigChipBearHolder") != null;

    protected override void Update()
    {
        // The test runs again every update, so a bear that stays after one hit is hit again.
        if (slot && slot!.chip is { } chip && chip && !chip.falling && chip.SceneObject.Name == ChipName)
            chip.Hit(_hitContext, false);
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
