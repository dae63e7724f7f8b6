namespace DB;

/// <summary>One gift; the gift list shows its description.</summary>
[Serializable]
public class GiftsDbItem : BaseDbItem
{
    public string? name;

    public EGiftType type;

    public string? description;
}
