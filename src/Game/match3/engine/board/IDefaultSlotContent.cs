/// <summary>The plain chip kind that may be replaced freely and that generators make.</summary>
public interface IDefaultSlotContent
{
    bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings);
}
