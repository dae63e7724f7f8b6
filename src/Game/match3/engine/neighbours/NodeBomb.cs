/// <summary>The bomb that strikes every cell of a colour; the cell's modifiers stay in reach while it sits on them.</summary>
public abstract class NodeBomb : IChip, IBomb
{
    public abstract System.Collections.IEnumerator Destroying();

    public abstract int destroyReward { get; }

    public abstract void Explode();
}
