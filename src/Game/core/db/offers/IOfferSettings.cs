namespace DB;

/// <summary>The settings of one offer kind: <see cref="OfferNewbieSettings"/>, <see cref="OfferRegularSettings"/>, <see cref="OfferEventSettings"/> or <see cref="OfferSimpleSettings"/>.</summary>
public interface IOfferSettings
{
}
