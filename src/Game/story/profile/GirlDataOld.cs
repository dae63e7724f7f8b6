namespace Services;

/// <summary>A girl's record in profiles saved before the girls' state had its own record; read only to upgrade them.</summary>
[Serializable]
public sealed class GirlDataOld
{
    public string? id;

    public GameDateTime? lastDate;

    public GirlBlockData? blockData;
}
