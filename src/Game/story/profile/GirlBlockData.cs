namespace Services;

/// <summary>A girl's block: since which stamp, for how many parts of the day, and which of her texts explains it.</summary>
[Serializable]
public sealed class GirlBlockData
{
    public EGirlBlockType type = EGirlBlockType.None;

    public GameDateTime blockDate = new();

    public int unblockPartsCount;

    /// <summary>Index into her block texts; -1 for none.</summary>
    public int blockDescriptionId = -1;
}
