/*
 * Waits for the board, then hides the hand already in the scene or makes one, and starts it over
 * the slots.
 */
using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;

/// <summary>Shows the pointing hand over the listed slots (a tap over one, a swipe over two); an empty list hides it.</summary>
public sealed class ActionHelper : ActionInfo
{
    public List<int2> slots = [];
    public DialogueHelper.LoopingMode looping = DialogueHelper.LoopingMode.Loop;
    public bool autohide = true;

    public override void Serialize(XElement xml)
    {
        ActionValues.WriteSlots(xml, "slots", slots);
        ActionValues.WriteEnum(xml, "looping", looping);
        ActionValues.WriteFlag(xml, "autohide", autohide);
    }

    public override void Deserialize(XElement xml)
    {
        slots = ActionValues.Slots(xml, "slots", slots);
        looping = ActionValues.Enum(xml, "looping", looping);
        autohide = ActionValues.Flag(xml, "autohide", autohide);
    }

    public override IEnumerator Logic()
    {
        yield return WaitForBoard();
        var hand = DialogueHelper.Find();
        if (slots.Count == 0)
        {
            if (hand)
                yield return hand!.Hide();
            yield break;
        }
        // The old showing ends before the looping mode and autohide are changed, so they apply
        // only to the new one.
        if (hand)
            yield return hand!.Hide();
        else
            hand = DialogueHelper.Create();
        hand!.loopingMode = looping;
        hand.autohide = autohide;
        // Started as a routine of the hand and not yielded, so this step ends at once and the next
        // can run while the hand keeps moving.
        hand.StartRoutine(hand.Show(slots));
    }
}
