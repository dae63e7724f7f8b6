using Common;

namespace DB;

/// <summary>A banner of an offer: its view asset, its title and a view payload.</summary>
[Serializable]
public class OfferBannerSettings
{
    public AddressableInfo? viewAsset;

    public LocalizedInfo title;

    public StringParams? customData;
}
