using Fabulor;
using Platform.UI;
using Services.Offers;

namespace UI.Offers;

/// <summary>
/// What both large-banner windows share: the banner view, the close button a patient player presses, and the offers
/// service whose show-popup requests reach <see cref="OnShowPopupHandler"/> for as long as the window exists.
/// </summary>
public abstract class OfferBannerWindow : UIBaseWindow
{
    public UIOfferBannerView? bannerView;

    private OffersService? _service;
    private readonly Action<IOffer> _onShowPopup;

    protected OfferBannerWindow() => _onShowPopup = OnShowPopupHandler;

    protected OffersService? Service => _service;

    public override UIButton? PrimaryButton => bannerView?.CurrentBanner?.closeButton;

    /// <summary>Listens to <paramref name="service"/> from now on instead of the engine's offers.</summary>
    public void Bind(OffersService? service)
    {
        if (_service != null)
            _service.OnOfferShowPopupEvent -= _onShowPopup;
        _service = service;
        if (_service != null)
            _service.OnOfferShowPopupEvent += _onShowPopup;
    }

    protected override void Awake()
    {
        base.Awake();
        Bind(Engine.GetService<OffersService>());
    }

    protected override void OnDestroy()
    {
        Bind(null);
        base.OnDestroy();
    }

    protected abstract void OnShowPopupHandler(IOffer offer);
}
