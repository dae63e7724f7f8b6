/// <summary>A content that stays in its slot beside the chip and the blocks (generators, teleports and the like).</summary>
public abstract class ISlotModifier : ISlotContent
{
}
