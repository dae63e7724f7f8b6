/// <summary>Base of every block: content stacked over the chip that takes the slot's hits first.</summary>
public abstract class IBlock : MovingContent
{
    internal override bool StepsWithinFrame => false;
}
