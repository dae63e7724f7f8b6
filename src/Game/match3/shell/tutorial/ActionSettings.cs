/*
 * Copies this step's switches into the running session's settings and its key path into a static
 * field. Apply runs when the dialogue is created and again on the step's turn, so the values hold
 * from the beginning and win over those of an earlier settings step. OnDialogueComplete clears the
 * path and, with rollback on, opens the switches.
 */
using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;

/// <summary>Switches the level's boosters and hints for the tutorial and names its key path; with "rollback" all come back after it.</summary>
public sealed class ActionSettings : ActionInfo
{
    public static string? KeyPath;

    public bool mBooster = true;
    public bool sBooster = true;
    public bool rollback = true;
    public bool hints = true;
    public string keyPath = "untitled";

    public override void Serialize(XElement xml)
    {
        ActionValues.WriteFlag(xml, "mBooster", mBooster);
        ActionValues.WriteFlag(xml, "sBooster", sBooster);
        ActionValues.WriteFlag(xml, "rollback", rollback);
        ActionValues.WriteFlag(xml, "hints", hints);
        xml.SetAttributeValue("keyPath", keyPath);
    }

    public override void Deserialize(XElement xml)
    {
        mBooster = ActionValues.Flag(xml, "mBooster", mBooster);
        sBooster = ActionValues.Flag(xml, "sBooster", sBooster);
        rollback = ActionValues.Flag(xml, "rollback", rollback);
        hints = ActionValues.Flag(xml, "hints", hints);
        keyPath = ActionValues.Text(xml, "keyPath", keyPath);
    }

    public override void OnDialogueCreated() => Apply();

    public override IEnumerator Logic()
    {
        Apply();
        yield break;
    }

    public override void OnDialogueComplete()
    {
        // Rollback writes true to all three; the values from before the tutorial are not stored
        // anywhere here.
        if (rollback && SessionInfo.current is { } session)
        {
            session.settings.mBoostersEnable = true;
            session.settings.sBoostersEnable = true;
            session.settings.showHints = true;
        }
        // Cleared whether or not rollback is set.
        KeyPath = null;
    }

    public override IEnumerable<KeyValuePair<string, string>> GetState() => [new(string.Empty, keyPath)];

    private void Apply()
    {
        // With no session running, only the key path is set.
        if (SessionInfo.current is { } session)
        {
            session.settings.mBoostersEnable = mBooster;
            session.settings.sBoostersEnable = sBooster;
            session.settings.showHints = hints;
        }
        KeyPath = keyPath;
    }
}
