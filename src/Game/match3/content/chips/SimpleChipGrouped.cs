/// <summary>A plain chip with the group id of the tap-group rule; it behaves exactly like a plain chip.</summary>
public class SimpleChipGrouped : SimpleChip, IGrouped
{
    [NonSerialized]
    private int _id;

    public int id
    {
        get => _id;
        set => _id = value;
    }
}
