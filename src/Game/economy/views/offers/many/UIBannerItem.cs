/*
 * Binds one item to one slot of a shared rewards object. The owner calls SetManyRewards to
 * subscribe and then Setup to choose the slot and draw it. Events arrive for all slots, so the
 * handlers compare the index with slotIndex before they react.
 */
using Common;
using Platform;
using Services.Offers;
using Services.Purchase;

namespace UI.Offers.ManyOfferBanner;

/// <summary>One slot of a slot offer's banner; it follows its slot through the rewards' unlock and buy events while enabled.</summary>
public abstract class UIBannerItem : Component
{
    protected BaseOfferManyRewards? _manyRewards;
    public int slotIndex;
    public BaseOfferManyRewards.SlotInfo? slotInfo;
    protected AddressableInfo? _imageInfo;

    private readonly Action<int> _onUnlock;
    private readonly Action<int, BuyResult> _onSlotBuy;

    protected UIBannerItem()
    {
        _onUnlock = OnSlotUnlockHandler;
        _onSlotBuy = OnSlotBuyHandler;
    }

    public BaseOfferManyRewards? ManyRewards => _manyRewards;

    public void SetManyRewards(BaseOfferManyRewards? rewards)
    {
        // Leaving the old rewards first means that setting the same object twice still keeps one
        // subscription.
        if (_manyRewards != null)
        {
            _manyRewards.OnSlotUnlockEvent -= _onUnlock;
            _manyRewards.OnSlotBuyEvent -= _onSlotBuy;
        }
        _manyRewards = rewards;
        if (rewards == null)
            return;
        rewards.OnSlotUnlockEvent += _onUnlock;
        rewards.OnSlotBuyEvent += _onSlotBuy;
    }

    public void Setup(int index)
    {
        slotIndex = index;
        // With no rewards set, the slot and image are null, and UpdateView is still called.
        slotInfo = _manyRewards?.GetSlotInfo(index);
        _imageInfo = _manyRewards?.GetSlotImage(index);
        UpdateView();
    }

    public abstract void UpdateView();

    protected virtual void OnSlotLockedChanged(bool locked)
    {
    }

    /// <summary>
    /// Disabling drops the rewards too, so an item enabled again gets no events until
    /// SetManyRewards is called.
    /// </summary>
    protected override void OnDisable() => SetManyRewards(null);

    protected override void OnDestroy()
    {
        SetManyRewards(null);
        base.OnDestroy();
    }

    private void OnSlotUnlockHandler(int index)
    {
        // The lock state passed on is read from the slot object that Setup stored.
        if (index == slotIndex && slotInfo != null)
            OnSlotLockedChanged(slotInfo.locked);
    }

    private void OnSlotBuyHandler(int index, BuyResult result)
    {
        if (index == slotIndex)
            UpdateView();
    }
}
