using Common;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.Offers;

namespace UI.Offers;

/// <summary>
/// Loads an offer's large banner from the template its row names, under <see cref="bannerLayout"/>, and owns that one
/// instance: a new banner cancels a load still running and releases the previous one. The <see cref="shadow"/> behind
/// shows exactly while a banner is current. Main thread only.
/// </summary>
public class UIOfferBannerView : Component
{
    public SceneObject? shadow;
    public RectTransform? bannerLayout;

    private readonly AddressableGameObjectLoader _gameObjectLoader = new();
    private UIOfferBanner? _currentBanner;
    private readonly Action _onBannerHide;

    public UIOfferBannerView() => _onBannerHide = HideBanner;

    public event Action? OnHideEvent;

    public UIOfferBanner? CurrentBanner => _currentBanner;

    /// <summary>A load is running for a banner not yet shown.</summary>
    public bool IsLoading => _gameObjectLoader.InProgress && _currentBanner == null;

    public void ShowBanner(IOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        HideBanner();
        var asset = offer.Settings.largeBannerSettings?.viewAsset;
        if (asset == null || AddressableUtils.IsNull(asset.assetRef))
        {
            Logger.Error("Large banner asset info in empty, id = " + offer.Id);
            return;
        }
        _gameObjectLoader.Load(asset, bannerLayout ?? SceneObject.EnsureRectTransform(), loaded =>
        {
            if (loaded == null)
            {
                Logger.Error("Large banner asset load error, id = " + offer.Id);
                return;
            }
            var banner = loaded.GetComponent<UIOfferBanner>();
            if (banner == null)
            {
                _gameObjectLoader.Clear();
                Logger.Error("Large banner component not found, id = " + offer.Id);
                return;
            }
            SetCurrent(banner);
            banner.SetOffer(offer);
        });
    }

    public void HideBanner()
    {
        if (_currentBanner == null)
        {
            // A banner still loading is dropped as well.
            _gameObjectLoader.Clear();
            return;
        }
        SetCurrent(null);
        _gameObjectLoader.Clear();
        CommonUtils.SafeCall(OnHideEvent);
    }

    protected override void Awake() => shadow?.SetActive(false);

    protected override void OnDestroy()
    {
        _gameObjectLoader.Clear();
        base.OnDestroy();
    }

    private void SetCurrent(UIOfferBanner? banner)
    {
        if (ReferenceEquals(banner, _currentBanner))
            return;
        var previous = _currentBanner;
        _currentBanner = banner;
        if (previous != null)
        {
            previous.OnHideEvent -= _onBannerHide;
            previous.Hide();
        }
        if (banner != null)
        {
            banner.OnHideEvent += _onBannerHide;
            banner.Show();
        }
        shadow?.SetActive(banner != null);
    }
}
