namespace Common;

/// <summary>The girl shown on an offer view: her id and appearance.</summary>
[Serializable]
public sealed class OfferViewGirlDp : SimpleDp
{
    public string? id;
    public string? appearance;

    public OfferViewGirlDp()
        : base(ESimpleDpType.OfferViewGirl)
    {
    }
}
