namespace DB;

/// <summary>One fact about a girl, shown once unlocked; the row id is the fact's content id.</summary>
[Serializable]
public class GirlFactsDbItem : BaseDbItem
{
    public string? actorId;

    /// <summary>Which fact it is; the about window has one text per kind.</summary>
    public FactKeys type;

    public LocalizedInfo value;
}
