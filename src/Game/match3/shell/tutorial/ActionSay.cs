/*
 * Waits for the board to settle, closes the slots, shows the phrase and polls the bubble until it
 * is tapped, then opens the slots and hides the bubble. The bubble is static: OnDialogueStart
 * makes it when no live one exists, later steps of this class reuse it, and OnDialogueComplete
 * kills it.
 */
using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;
using Common;

/// <summary>Says the phrase of its key in a bubble and waits for a tap on it; no slot takes input meanwhile.</summary>
public sealed class ActionSay : ActionInfo
{
    public static SpeechBubble? bubble;

    public string key = string.Empty;
    public HighLightType HighLight = HighLightType.None;
    public float High;

    /// <summary>
    /// The number is what a script stores, so new values need new numbers and old ones must keep
    /// theirs.
    /// </summary>
    public enum HighLightType
    {
        None = 0,
        Targets = 1,
        RainbawballBooster = 2,
        Moves = 3,
        ScoopeBooster = 4,
        RakeBooster = 5,
        ArrowsBooster = 6,
        Walls = 7,
        Conveyor = 8,
    }

    public override void Serialize(XElement xml)
    {
        ActionValues.WriteNumber(xml, "high", High);
        ActionValues.WriteEnum(xml, "highLight", HighLight);
        xml.SetAttributeValue("key", key);
    }

    public override void Deserialize(XElement xml)
    {
        High = ActionValues.Number(xml, "high", High);
        HighLight = ActionValues.Enum(xml, "highLight", HighLight);
        key = ActionValues.Text(xml, "key", key);
    }

    public override void OnDialogueStart()
    {
        if (!Live(bubble) && dialogue?.canvas != null)
            bubble = SpeechBubble.Create(dialogue.canvas.Transform);
    }

    public override void OnDialogueComplete()
    {
        if (bubble)
            bubble!.Kill();
        bubble = null;
    }

    public override IEnumerator Logic()
    {
        yield return WaitForBoard();
        Slot.interactive = [];
        // Without a canvas at the start there is no bubble, and the step ends rather than wait for
        // a tap that cannot come.
        if (!bubble)
            yield break;
        // The bubble shows the phrase of its key, as the slot-highlight step does.
        bubble!.Say(TutorialText.Of(key), High, HighLight, 1f, true);
        bubble.SetTapToContinueActivity(true);
        // A bubble still active from before only changes its text.
        if (!bubble.SceneObject.ActiveSelf)
            yield return bubble.Show();
        while (bubble && !bubble!.clicked)
            yield return null;
        Slot.interactive = null;
        if (bubble)
            yield return bubble!.Hide();
    }

    public override string GetDetails() => ": @" + key;

    public override IEnumerable<KeyValuePair<string, string>> GetState() => [new("Last Speach", GetDetails())];
}
