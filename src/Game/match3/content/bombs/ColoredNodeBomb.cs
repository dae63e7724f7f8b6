/*
 * Both setup calls end in one repaint, which keeps a physical colour and otherwise draws a random
 * one from the level's colours.
 */
using System.Xml.Linq;

/// <summary>A node bomb with a colour of its own, which its rockets aim at.</summary>
public class ColoredNodeBomb : NodeBomb, IColored, INeedToBeSetup
{
    public ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        _color = info["color"].ItemColor;
        Recolor();
    }

    public void OnSetup(Slot slot) => Recolor();

    public override void Serialize(XElement xContent) => ChipRecord.WriteColor(xContent, _color);

    /// <summary>
    /// Leaves _color unchanged, since only the record is passed on; the field takes its colour from
    /// a record in OnSetupByContentInfo.
    /// </summary>
    public override void Deserialize(XElement xContent, SlotContent slotContent) => ChipRecord.ReadColor(xContent, slotContent);

    private void Recolor() => Repaint(this, ItemColorUtils.IsPhysicalColor(_color) ? _color : LevelColors.Random());
}
