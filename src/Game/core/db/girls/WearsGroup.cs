namespace DB;

/// <summary>A group of outfits shown together, in the group's order.</summary>
[Serializable]
public class WearsGroup
{
    public string? id;

    public string[] wears = [];
}
