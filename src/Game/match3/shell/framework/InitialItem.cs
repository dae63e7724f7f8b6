/// <summary>The count an item of the framework profile starts with.</summary>
public sealed class InitialItem
{
    public ItemID type;
    public int initialCount;
}
