namespace Common;

/// <summary>A payload of one text.</summary>
[Serializable]
public sealed class DefaultDp : SimpleDp
{
    public string? data;

    public DefaultDp()
        : base(ESimpleDpType.Default)
    {
    }
}
