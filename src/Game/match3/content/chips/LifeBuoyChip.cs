using System.Collections;
using System.Xml.Linq;
using Common;

/// <summary>The life buoy of flood levels: a coloured chip that always takes a random colour of the level when made.</summary>
public class LifeBuoyChip : IChip, IColored, IDestroyable, INeedToBeSetup, IGoalExclusive, IGeneratedWithProbability
{
    [NonSerialized]
    private ItemColor _color = ItemColor.Red;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 1;

    public IEnumerator Destroying() => ChipDestroying.Run(this);

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => Repaint(this, info["color"].ItemColor);

    /// <summary>Always a random colour of the level's colour mask, whatever colour was asked for.</summary>
    public void OnSetup(Slot slot)
    {
        var mask = SessionInfo.current?.colorMask;
        if (mask is not { Count: > 0 })
            return;
        var values = mask.Values.ToList();
        Repaint(this, values[RandomUtils.GetRandom(values.Count)]);
    }

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is FloodGoal;

    public override void Serialize(XElement xContent) => ChipRecord.WriteColor(xContent, _color);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => ChipRecord.ReadColor(xContent, slotContent);
}
