using Common;
using DB;

namespace Services.Offers;

/// <summary>
/// Shows an existing offer outside its schedule, without a timer. It does not change the owner's state or purchases;
/// when the owner itself runs, the owner's purchase handling does that. Bought out while the owner does not run, it
/// still closes the owner's buy-disable group, so a completed offer and its partners are not sold again. The owner's
/// buy-success script plays once per purchase: by the owner when it runs, else by this wrapper.
/// </summary>
public class RuntimeOffer : IOffer
{
    private readonly OffersService _service;
    private readonly BaseOffer _ownerOffer;
    private readonly Action _onBuy;
    private int _ownerBuyCount;

    public RuntimeOffer(OffersService service, BaseOffer ownerOffer)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(ownerOffer);
        _service = service;
        _ownerOffer = ownerOffer;
        _onBuy = HandleBuy;
    }

    public event Action<IOffer>? OnActiveChangedEvent;

    // Never raised: a runtime offer has no timer.
    public event Action? OnTickEvent
    {
        add { }
        remove { }
    }

    public string Id => _ownerOffer.Id;

    public OffersDbItem Settings => _ownerOffer.Settings;

    public BaseOfferRewards Rewards => _ownerOffer.Rewards;

    public BaseOffer Owner => _ownerOffer;

    public bool IsActive { get; private set; }

    public DateTime GetEndDate() => DateTime.MaxValue;

    public void ShowPopupImmediate() => _service.ShowPopupInternal(this);

    public void OnPopupShow()
    {
    }

    public void OnPopupHide() => Deactivate();

    public void Activate()
    {
        if (IsActive)
            return;
        IsActive = true;
        _ownerBuyCount = _ownerOffer.BuyCount;
        if (_ownerOffer.State != BaseOffer.EState.Active)
        {
            Rewards.OnEnable();
            Rewards.OnOfferActivate(null);
        }
        Rewards.OnBuyOfferEvent += _onBuy;
        CommonUtils.SafeCall(OnActiveChangedEvent, (IOffer)this);
    }

    public void Deactivate()
    {
        if (!IsActive)
            return;
        IsActive = false;
        if (_ownerOffer.State != BaseOffer.EState.Active)
            Rewards.OnDisable();
        Rewards.OnBuyOfferEvent -= _onBuy;
        CommonUtils.SafeCall(OnActiveChangedEvent, (IOffer)this);
    }

    private void HandleBuy()
    {
        // A running owner handles the purchase before this wrapper hears of it, its script included.
        var ownerHandled = _ownerOffer.BuyCount > _ownerBuyCount;
        _ownerBuyCount = _ownerOffer.BuyCount;
        if (!ownerHandled && !string.IsNullOrEmpty(Settings.onBuySuccessScriptName))
            _service.PlayScript(Settings.onBuySuccessScriptName);
        if (!ownerHandled)
            _service.DisableGroupDisableInternal(Settings.buyDisableGroup);
        _ownerOffer.CallNeedSave();
        Deactivate();
    }
}
