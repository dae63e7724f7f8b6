namespace Common;

/// <summary>The background of an offer view: its id and appearance.</summary>
[Serializable]
public sealed class OfferViewBackgroundDp : SimpleDp
{
    public string? id;
    public string? appearance;

    public OfferViewBackgroundDp()
        : base(ESimpleDpType.OfferViewBackground)
    {
    }
}
