namespace Common;

/// <summary>Kinds of <see cref="SimpleDp"/> payloads; the names are written into bags.</summary>
public enum ESimpleDpType
{
    Default = 0,
    OfferViewGirl = 1,
    OfferViewBackground = 2,
}
