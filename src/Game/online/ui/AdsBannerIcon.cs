using Common;
using UI;

namespace Services.Online;

/// <summary>The lobby's advert banner entry: its view is <see cref="UIAdsBannerIcon"/>, at <see cref="ViewAddress"/>.</summary>
public class AdsBannerIcon : BannerIcon
{
    public const string Id = "ads_banner";
    public const string ViewAddress = "ads/AdsBannerIcon";

    public override string GetId() => Id;

    public override CreateViewArgs? MakeCreateViewArgs() =>
        new() { type = typeof(UIAdsBannerIcon), assetInfo = new AddressableInfo(ViewAddress) };
}
