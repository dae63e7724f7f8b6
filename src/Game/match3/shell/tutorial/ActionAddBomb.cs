using Platform.Routines;
using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;

/// <summary>Puts a new chip of a template into each listed slot, a fifth of a second apart.</summary>
public sealed class ActionAddBomb : ActionInfo
{
    public IChip? prefab;
    public List<int2> slots = [];

    public override void Serialize(XElement xml)
    {
        if (prefab)
            xml.SetAttributeValue("prefab", prefab!.SceneObject.Name);
        ActionValues.WriteSlots(xml, "slots", slots);
    }

    public override void Deserialize(XElement xml)
    {
        // An unknown template leaves the step without one; it then does nothing.
        var template = xml.Attribute("prefab")?.Value;
        if (template != null)
            prefab = Content.GetPrefab<IChip>(template);
        slots = ActionValues.Slots(xml, "slots", slots);
    }

    public override IEnumerator Logic()
    {
        if (!prefab || FieldAssistant.main == null)
            yield break;
        foreach (var position in slots)
        {
            if (!Slot.all.TryGetValue(position, out var slot))
                continue;
            FieldAssistant.main.Add(prefab!, slot, ItemColor.Unknown, false);
            yield return new WaitForSeconds(0.2f);
        }
    }

    public override string GetDetails() => $"{(prefab ? prefab!.SceneObject.Name : "N/A")} x{slots.Count}";
}
