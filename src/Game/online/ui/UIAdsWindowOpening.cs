using Common;
using Platform;
using UI;

namespace Services.Online;

/// <summary>
/// On the buy-item window: when it closes without a purchase and the three-slot advert is ready, the advert slots
/// open on "currency_energy" for the default style, or on no group for any other.
/// </summary>
public class UIAdsWindowOpening : Component
{
    public const string EnergyGroup = "currency_energy";

    public UIBuyItemWindow? buyWindow;

    private readonly Action _onHide;

    public UIAdsWindowOpening() => _onHide = OnHideHandle;

    /// <summary>Follows <paramref name="window"/>'s hiding.</summary>
    public void Bind(UIBuyItemWindow window)
    {
        buyWindow?.onHidingEvent.RemoveListener(_onHide);
        buyWindow = window;
        window.onHidingEvent.AddListener(_onHide);
    }

    public void OnHideHandle()
    {
        if (buyWindow?.GetStyle() is not { } style || buyWindow.Result == EWindowResult.Success)
            return;
        var ads = Helpers.Ads;
        if (ads == null || !ads.AllowShowAds || !ads.HasLoadedAd(ads.ThreeSlotsAdUnitId))
            return;
        var window = WindowUtils.ShowAdsWindow(style == UIBuyItemWindow.EStyle.Default ? EnergyGroup : string.Empty);
        if (window != null && window.CanShow())
            window.ShowThreeSlotsUIAdsPanel();
    }

    protected override void OnDestroy()
    {
        buyWindow?.onHidingEvent.RemoveListener(_onHide);
        buyWindow = null;
    }
}
