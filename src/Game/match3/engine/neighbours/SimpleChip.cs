/*
 * Carries the plain chip's colour through saving and setup, and plays its destruction. The colour
 * is stored as its enum number; Deserialize only places it in the slot content, and
 * OnSetupByContentInfo later applies it by repainting the chip.
 */
using System.Collections;
using System.Globalization;
using System.Xml.Linq;

/// <summary>The plain coloured chip: it falls, matches with its colour and is destroyed by matches and bombs.</summary>
public class SimpleChip : IChip, IColored, IDestroyable, IDefaultSlotContent, INeedToBeSetup, IShuffled
{
    [NonSerialized]
    private ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 1;

    public IEnumerator Destroying()
    {
        // The sound is not waited for; the routine lasts as long as the animation and ends at once
        // without an animator.
        sound?.Play("Destroying");
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
    }

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => true;

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => Repaint(this, info["color"].ItemColor);

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent) =>
        xContent.SetAttributeValue("color", ((int)_color).ToString(CultureInfo.InvariantCulture));

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        var text = xContent.Attribute("color")?.Value;
        // A missing or non-numeric colour leaves the slot content untouched instead of failing the
        // load.
        if (text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            slotContent["color"].ItemColor = (ItemColor)value;
    }
}
