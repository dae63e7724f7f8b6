/*
 * Spawns weighted contents into a slot whenever it is empty. Deserialize keeps each case element
 * as raw text in the slot content, and OnSetupByContentInfo parses those texts into cases and
 * starts the Spawning routine. After each pause the routine checks that the board can take a new
 * content, then passes a random draw to TrySpawn, which picks the case. Serialize writes the
 * parsed cases back in the same form.
 */
using System.Collections;
using System.Xml.Linq;
using Common;
using Kestrun.GameCore;
using Platform.IO;
using Platform.Logging;
using Platform.Routines;

/// <summary>
/// A generator cell that, instead of coloured chips, emits contents chosen by weight from a list of cases, one at
/// a time with a fixed pause, whenever its slot is empty.
/// </summary>
public class SlotGeneratorExtended : ISlotModifier, INeedToBeSetup
{
    public const string TagName = "GeneratorExtended";
    public const string weight_parameter = "_weight";

    [NonSerialized]
    public List<Case> cases = [];

    /// <summary>Seconds between attempts.</summary>
    public float delay = 0.2f;

    public static bool IsTagVisible(SlotSettings slotSettings) => slotSettings.HasContent(TagName);

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        cases = [];
        foreach (var parameter in info.parameters)
        {
            if (string.IsNullOrWhiteSpace(parameter.Text))
                continue;
            // One unreadable case is logged and dropped while the others still load; exceptions of
            // other types are not caught here.
            try
            {
                var content = SlotContent.Deserialize(XmlUtils.Parse(parameter.Text, $"Case \"{parameter.name}\""));
                cases.Add(new Case(content) { weight = content[weight_parameter].Float });
            }
            catch (Exception e) when (e is FormatException or InvalidDataException)
            {
                Logger.Error($"Generator at {slot.position}: the case \"{parameter.name}\" cannot be read: {e.Message}");
            }
        }
        StartRoutine(Spawning());
    }

    public void OnSetup(Slot slot)
    {
    }

    private IEnumerator Spawning()
    {
        if (cases.Count == 0)
            yield break;
        // Summed once as the routine begins, so a weight changed later shifts which case a draw
        // falls on but not the range of the draws.
        var total = 0f;
        foreach (var c in cases)
            total += c.weight;
        var pause = new WaitForSeconds(delay);
        while (true)
        {
            // The pause comes first so that each continue below leads back to a wait instead of
            // spinning within one frame.
            yield return pause;
            var assistant = SessionAssistant.main;
            var rule = SessionInfo.current?.rule;
            if (!assistant || !assistant!.IsActiveAndEnabled || !slot || slot!.chip || slot.block || ISlotContent.gravityLockers.Count > 0 || !rule)
                continue;
            // An idle board is switched to gravity so the new content can be handled; in modes
            // other than these two the attempt is dropped until the next pause.
            if (rule!.GetMode() == PlayingMode.Wait)
                rule.SetMode(PlayingMode.Gravity);
            if (rule.GetMode() != PlayingMode.Gravity)
                continue;
            TrySpawn(RandomUtils.GetRandom(0f, total));
        }
    }

    /// <summary>Emits the case the draw falls on, or the next one whose spawning condition allows it here.</summary>
    internal void TrySpawn(float draw)
    {
        // With weights 1, 3 and 2, a draw of 2.5 becomes 1.5 after the first case and -1.5 after
        // the second, so the second is chosen.
        var index = 0;
        for (; index < cases.Count; index++)
        {
            draw -= cases[index].weight;
            if (draw <= 0f)
                break;
        }
        // The search only moves forward and does not wrap round: if the remaining cases are
        // unknown or refused, nothing is emitted this time.
        for (; index < cases.Count; index++)
        {
            if (Content.GetPrefab(cases[index].content.name) == null)
                continue;
            var probe = Content.Emit<ISlotContent>(cases[index].content.name);
            var refused = probe is IGeneratedWithCondition condition && !condition.GenerationCondition(slot!.position);
            if (!refused)
                FieldAssistant.main?.Add(probe, slot, ItemColor.Unknown, false);
            // The probe only stood for its template; what goes on the board is a fresh copy.
            probe.Kill();
            if (!refused)
                return;
        }
    }

    public override void Serialize(XElement xContent)
    {
        foreach (var c in cases)
            xContent.Add(c.Serialize());
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        var n = 0;
        foreach (var element in xContent.Elements("case"))
        {
            // Keys count from case1 in document order.
            n++;
            slotContent["case" + n].Text = element.ToString(SaveOptions.DisableFormatting);
        }
    }

    /// <summary>One content the generator may emit, with its weight.</summary>
    [Serializable]
    public sealed class Case
    {
        public SlotContent content;
        public float weight = 1f;

        public Case(SlotContent content)
        {
            this.content = content;
        }

        public XElement Serialize()
        {
            // The weight field overwrites the stored parameter, so a weight changed since setup is
            // the one saved.
            var record = content.Clone();
            record[weight_parameter].Float = weight;
            return record.Serialize("case");
        }
    }
}
