using Common;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.Offers;

namespace UI.Offers;

/// <summary>
/// The base of every large offer banner: its title and countdown, and how it closes. A banner only takes an offer
/// while it is shown; when the offer stops (bought or over) a banner with <see cref="hideOnDeactivate"/> hides without
/// telling the offer that the player closed it. Main thread only.
/// </summary>
public class UIOfferBanner : UIBasePanel
{
    public bool hideOnDeactivate = true;
    public Label? titleText;
    public SceneObject? timerPanel;
    public CountdownText? timerText;
    public UIButton? closeButton;

    protected IOffer? offer;
    private bool _hideProgressOnDeactivate;
    private readonly Action<IOffer> _onActiveChanged;
    private readonly Action _onTick;
    private readonly Action _onClose;

    public UIOfferBanner()
    {
        _onActiveChanged = OnActiveChangedHandler;
        _onTick = UpdateTimer;
        _onClose = Hide;
    }

    public IOffer? Offer => offer;

    public void SetOffer(IOffer? newOffer)
    {
        if (!IsShow)
        {
            Logger.Error("Banner must be show");
            return;
        }
        ClearOffer();
        offer = newOffer;
        if (newOffer == null)
            return;
        OnOfferSetted();
        newOffer.OnPopupShow();
        UpdateView();
    }

    public void ClearOffer()
    {
        if (offer == null)
            return;
        OnOfferCleared();
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(_onClose);
    }

    protected override void OnShow()
    {
        base.OnShow();
        _hideProgressOnDeactivate = false;
    }

    protected override void OnHide()
    {
        if (!_hideProgressOnDeactivate)
            offer?.OnPopupHide();
        ClearOffer();
        base.OnHide();
    }

    protected override void OnDestroy()
    {
        ClearOffer();
        base.OnDestroy();
    }

    protected virtual void OnOfferCleared()
    {
        if (offer != null)
        {
            offer.OnActiveChangedEvent -= _onActiveChanged;
            offer.OnTickEvent -= _onTick;
        }
        offer = null;
    }

    protected virtual void OnOfferSetted()
    {
        var current = offer!;
        current.OnActiveChangedEvent += _onActiveChanged;
        if (titleText != null)
            titleText.Text = current.Settings.largeBannerSettings?.title.Localized() ?? string.Empty;
        if (timerPanel == null)
            return;
        var hasEnd = !OffersUtils.IsEndDateMax(current);
        timerPanel.SetActive(hasEnd);
        if (hasEnd)
            current.OnTickEvent += _onTick;
    }

    protected virtual void UpdateView() => UpdateTimer();

    protected virtual void OnOfferDeactivated()
    {
    }

    /// <summary>The payload of the large banner's custom data, or null; a payload of another class is logged and dropped.</summary>
    protected T? LargePayload<T>()
        where T : SimpleDp => OfferPayload.Read<T>(offer?.Id, offer?.Settings.largeBannerSettings?.customData, "large banner");

    /// <summary>Hides the banner as a stopped offer does: the offer is not told that the player closed it.</summary>
    protected void HideAsDeactivated()
    {
        _hideProgressOnDeactivate = true;
        Hide();
    }

    private void UpdateTimer()
    {
        if (offer == null || timerText == null || OffersUtils.IsEndDateMax(offer) || OffersUtils.IsTimeFinish(offer))
            return;
        timerText.SetHoursMinutesSeconds(OffersUtils.GetTimeLeft(offer), true);
    }

    private void OnActiveChangedHandler(IOffer changed)
    {
        if (changed.IsActive)
            return;
        OnOfferDeactivated();
        if (hideOnDeactivate)
            HideAsDeactivated();
    }
}
