using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;

/// <summary>Sets which slots take input: the listed ones, or every slot with "disable". No slot does from the dialogue's start.</summary>
public sealed class ActionLimitInteraction : ActionInfo
{
    public List<int2> slots = [];
    public bool disable;

    public override void Serialize(XElement xml)
    {
        ActionValues.WriteSlots(xml, "slots", slots);
        ActionValues.WriteFlag(xml, "disable", disable);
    }

    public override void Deserialize(XElement xml)
    {
        slots = ActionValues.Slots(xml, "slots", slots);
        disable = ActionValues.Flag(xml, "disable", disable);
    }

    public override void OnDialogueStart() => Slot.interactive = [];

    public override IEnumerator Logic()
    {
        Slot.interactive = disable ? null : [.. slots];
        yield break;
    }

    public override void OnDialogueComplete() => Slot.interactive = null;
}
