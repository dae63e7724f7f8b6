/*
 * Keeps one offer at a time and shows it as a small icon. SetOffer drops the previous offer,
 * writes the countdown once, then lets Setup fill in the title and picture and subscribe to the
 * offer's tick, which drives UpdateTimer from then on. The subscription lives on the offer, so
 * both a change of offer and the destruction of the icon go through ClearOffer.
 */
using Common;
using DB;
using Platform.Logging;
using Platform.UI;
using Services.Offers;
using StoryBridge;

namespace UI;

/// <summary>
/// The small icon of a running offer: its title and a countdown that follows the offer's tick (none for an offer
/// without end), and the girl of the row. A press shows the large banner or plays the row's script.
/// </summary>
public class UIOfferBannerIcon : UIBannerIcon
{
    public ResourceTextureView? girlIcon;
    public UIActorView? actorView;
    public Label? titleText;
    public CountdownText? timerText;
    public UIButton? button;

    private IOffer? _offer;
    private Action? _onTick;

    public IOffer? Offer => _offer;

    public void SetOffer(IOffer? offer)
    {
        ClearOffer();
        _offer = offer;
        if (offer == null)
            return;
        // The first countdown text is written here because the next one comes only with a tick.
        UpdateTimer();
        Setup(offer);
    }

    protected override void Awake()
    {
        base.Awake();
        button?.onDoAction.AddListener(OnClick);
    }

    public override void OnClick()
    {
        if (_offer == null)
            return;
        // Any other click type falls through, so the press does nothing.
        switch (_offer.Settings.smallBannerClickType)
        {
            case ESmallBannerClick.RunScript:
                Helpers.PlayScript(_offer.Settings.smallBannerClickArgs);
                break;
            case ESmallBannerClick.ShowLargeBanner:
                _offer.ShowPopupImmediate();
                break;
        }
    }

    protected override void OnDestroy()
    {
        ClearOffer();
        base.OnDestroy();
    }

    private void Setup(IOffer offer)
    {
        var settings = offer.Settings;
        if (titleText != null)
            titleText.Text = settings.smallBannerSettings?.title.Localized() ?? string.Empty;
        if (timerText != null)
        {
            var hasEnd = !OffersUtils.IsEndDateMax(offer);
            timerText.SceneObject.SetActive(hasEnd);
            if (hasEnd)
            {
                // The delegate is made once and kept, so ClearOffer can remove the same handler
                // from whichever offer is current.
                _onTick ??= UpdateTimer;
                offer.OnTickEvent += _onTick;
            }
        }
        girlIcon?.SceneObject.SetActive(false);
        if (actorView != null)
        {
            // An actor view takes precedence over the girl icon: this branch returns, so girlIcon
            // stays hidden even when the row names a girl.
            actorView.SceneObject.SetActive(false);
            var payload = SimpleDp.Deserialize(settings.smallBannerSettings?.customData);
            if (payload != null && payload is not OfferViewGirlDp)
                Logger.Warning($"Offer {offer.Id}: the small banner's payload is not a girl view");
            // A payload of another class becomes null in this cast, so it reaches the view the
            // same way as a missing one.
            actorView.ApplyFromDbView(payload as OfferViewGirlDp);
            return;
        }
        var resource = string.IsNullOrEmpty(settings.girlId) ? null : OffersDb.Instance?.GetGirlResource(settings.girlId);
        if (girlIcon != null && resource != null)
        {
            girlIcon.SceneObject.SetActive(true);
            girlIcon.SetFromAssetInfo(resource.iconMini);
        }
    }

    private void UpdateTimer()
    {
        // Once the time is over the label keeps its last text.
        if (timerText == null || _offer == null || OffersUtils.IsEndDateMax(_offer) || OffersUtils.IsTimeFinish(_offer))
            return;
        timerText.SetWithDays(OffersUtils.GetTimeLeft(_offer));
    }

    private void ClearOffer()
    {
        // This must run before _offer is set to null. For an offer without end nothing was
        // subscribed, and the removal does nothing.
        if (_offer != null && _onTick != null)
            _offer.OnTickEvent -= _onTick;
        girlIcon?.SetFromSprite(null);
        _offer = null;
    }
}
