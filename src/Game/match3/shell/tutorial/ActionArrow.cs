using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>Shows an arrow at each listed slot, pointing from the given side; the step does not wait.</summary>
public sealed class ActionArrow : ActionInfo
{
    public List<int2> Slots = [];
    public bool Autohide = true;
    public DialogueArrow.ArrowDirection Direction = DialogueArrow.ArrowDirection.Top;
    public ActionSay.HighLightType HighlightType = ActionSay.HighLightType.None;

    public override void Serialize(XElement xml)
    {
        ActionValues.WriteSlots(xml, "slots", Slots);
        ActionValues.WriteFlag(xml, "autohide", Autohide);
        ActionValues.WriteEnum(xml, "direction", Direction);
        ActionValues.WriteEnum(xml, "highlightType", HighlightType);
    }

    public override void Deserialize(XElement xml)
    {
        Slots = ActionValues.Slots(xml, "slots", Slots);
        Autohide = ActionValues.Flag(xml, "autohide", Autohide);
        Direction = ActionValues.Enum(xml, "direction", Direction);
        HighlightType = ActionValues.Enum(xml, "highlightType", HighlightType);
    }

    public override IEnumerator Logic()
    {
        yield return WaitForBoard();
        // The walls and the conveyor are board pieces, lifted by phrases; an arrow points at screen elements only.
        if (HighlightType is not (ActionSay.HighLightType.None or ActionSay.HighLightType.Walls or ActionSay.HighLightType.Conveyor))
        {
            // An element the screen does not have gets no arrow, and the step ends.
            if (dialogue?.canvas == null || SpeechBubble.GetHighLightObject(HighlightType) == null)
                yield break;
            var pointer = DialogueArrow.CreateOnCanvas(dialogue.canvas.Transform);
            pointer.Autohide = Autohide;
            pointer.Show(HighlightType, Direction);
        }
        foreach (var position in Slots)
        {
            if (!Slot.all.TryGetValue(position, out var slot))
                continue;
            var arrow = DialogueArrow.Create();
            arrow.Autohide = Autohide;
            arrow.Show(slot.Transform.Position, Direction);
        }
    }
}
