using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Common;

/// <summary>The plain coloured chip: it falls, is swapped, matches with its colour and is destroyed by matches and bombs.</summary>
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

    /// <summary>A point for the chip, then its sound and animation; the chip goes when the animation ends.</summary>
    public IEnumerator Destroying() => ChipDestroying.Run(this);

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => true;

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => Repaint(this, info["color"].ItemColor);

    /// <summary>A chip made during play without a colour takes one of the session's colours.</summary>
    public void OnSetup(Slot slot)
    {
        if (_color != ItemColor.Unknown)
            return;
        var colors = SessionInfo.current?.ColorList;
        if (colors is { Count: > 0 })
            Repaint(this, colors[RandomUtils.GetRandom(colors.Count)]);
    }

    public override void Serialize(XElement xContent) => ChipRecord.WriteColor(xContent, _color);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => ChipRecord.ReadColor(xContent, slotContent);
}
