using Common;

namespace DB;

/// <summary>The pictures of a girl used on offer banners.</summary>
[Serializable]
public class OfferGirlResources
{
    public string? girlId;

    public AddressableInfo? iconMini;

    public AddressableInfo? iconV1;

    public AddressableInfo? iconLarge;
}
