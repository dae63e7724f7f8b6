/*
 * Reads a number of seconds from the element's text and suspends the step's routine for that long,
 * which holds back the dialogue's next step.
 */
using Platform.Routines;
using Kestrun.GameCore;
using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Platform;

/// <summary>Waits a number of seconds of game time; the number is the element's text.</summary>
public sealed class ActionDelay : ActionInfo
{
    public float duration = 1f;

    public override void Serialize(XElement xml) => xml.Value = duration.ToString(CultureInfo.InvariantCulture);

    public override void Deserialize(XElement xml)
    {
        // Blank text keeps the default of one second; text that is not a finite number throws
        // FormatException.
        if (!string.IsNullOrWhiteSpace(xml.Value))
            duration = ActionValues.Number(xml.Value.Trim(), "duration");
    }

    public override IEnumerator Logic()
    {
        yield return new WaitForSeconds(duration);
    }

    public override string GetDetails() => duration.ToString("F2", CultureInfo.InvariantCulture) + " sec.";
}
