using System.Globalization;
using Common;
using DB;
using Platform.IO;
using Platform.Logging;
using Services.Purchase;
using Services.Rewards;

namespace Services.Offers;

/// <summary>
/// A row of slots bought one by one, each slot selling one of its packets; buying a slot may unlock others. When
/// every slot is bought, the row's finished reward (when it has one) is bought too, and only once that purchase
/// succeeded is the offer complete: a failed purchase of it is logged and offered again at the next buy. One slot
/// purchase runs at a time.
/// </summary>
public class BaseOfferManyRewards : BaseOfferRewards
{
    public const string SlotCountKey = "slot_count";
    public const string SlotKeyPrefix = "slot_";
    public const string SlotInfoArgPrefix = "slotInfo";
    public const string FinishedRewardDoneKey = "finishedRewardDone";

    private SlotInfo[] _slotInfos = [];
    private int _buySlotIndexProgress = -1;
    private Action<BuyResult, ShowRewardsSettings>? _buySuccessHandler;
    private bool _finishedRewardDone;

    public BaseOfferManyRewards(BaseOffer offer)
        : base(offer)
    {
    }

    /// <summary>A slot was bought: its index and the purchase.</summary>
    public event Action<int, BuyResult>? OnSlotBuyEvent;

    public event Action<BuyResult>? OnFinishedRewardDoneEvent;

    public event Action<int>? OnSlotUnlockEvent;

    public ManyOfferRewards? Settings => _offer.Settings.rewardsInfo as ManyOfferRewards;

    public int SlotCount => _slotInfos.Length;

    /// <summary>Every slot is bought but the finished reward still waits for a successful purchase.</summary>
    public bool IsFinishedRewardPending => IsAllSlotsBuyDone() && HasPhotoInFinishReward() && !_finishedRewardDone;

    public SlotInfo? GetSlotInfo(int index) => index >= 0 && index < _slotInfos.Length ? _slotInfos[index] : null;

    public AddressableInfo? GetSlotImage(int index)
    {
        var slots = Settings?.slots;
        return slots != null && index >= 0 && index < slots.Length ? slots[index]?.image : null;
    }

    public void SetBuySlot(int index)
    {
        var slot = GetSlotInfo(index);
        if (slot == null || slot.locked || Purchases is { IsBusy: true })
            return;
        _buySlotIndexProgress = index;
    }

    public bool IsAllSlotsBuyDone()
    {
        var bought = 0;
        foreach (var slot in _slotInfos)
        {
            if (slot.buyCount > 0)
                bought++;
        }
        return bought == _slotInfos.Length;
    }

    public bool HasPhotoInFinishReward() => !string.IsNullOrEmpty(Settings?.finishedRewardId);

    public override void OnEnable()
    {
        _buySlotIndexProgress = -1;
        _buySuccessHandler = null;
    }

    public override void OnDisable() => _buySuccessHandler = null;

    public override bool AllowActivate()
    {
        var settings = Settings;
        if (settings == null || !settings.blockActivateByUnlockedItem)
            return true;
        foreach (var slot in settings.slots ?? [])
        {
            if (slot != null && RewardsUtils.IsUnlockedExists(slot.rewards))
                return false;
        }
        return !RewardsUtils.IsUnlockedExists(settings.finishedRewardId);
    }

    /// <summary>Slots are drawn anew only for a first start or after a complete run, so a restart continues where the player stopped.</summary>
    public override void OnOfferActivate(StringParams? args)
    {
        if (_slotInfos.Length > 0 && (!IsAllSlotsBuyDone() || IsFinishedRewardPending))
            return;
        var slots = Settings?.slots ?? [];
        _slotInfos = new SlotInfo[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var json = args?.GetValue(SlotInfoArgPrefix + i.ToString(CultureInfo.InvariantCulture));
            _slotInfos[i] = string.IsNullOrEmpty(json) ? MakeSlot(slots[i]) : ReadSlot(json) ?? MakeSlot(slots[i]);
        }
        _finishedRewardDone = false;
    }

    public override void OnSave(OfferData data)
    {
        data.paramsData.Set(SlotCountKey, _slotInfos.Length);
        for (var i = 0; i < _slotInfos.Length; i++)
            data.paramsData.Set(SlotKeyPrefix + i.ToString(CultureInfo.InvariantCulture), JsonUtility.ToJson(_slotInfos[i]));
        data.paramsData.Set(FinishedRewardDoneKey, _finishedRewardDone);
    }

    /// <summary>A slot missing from the record (or unreadable) is drawn again from the table, with a warning.</summary>
    public override void OnLoad(OfferData data, int version)
    {
        var saved = data.paramsData ?? new StringParams();
        var count = Math.Max(0, saved.GetIntValue(SlotCountKey));
        var configured = Settings?.slots ?? [];
        _slotInfos = new SlotInfo[count];
        for (var i = 0; i < count; i++)
        {
            var slot = ReadSlot(saved.GetValue(SlotKeyPrefix + i.ToString(CultureInfo.InvariantCulture)));
            if (slot == null)
            {
                Logger.Warning($"Offer {_offer.Id}: slot {i} is missing from the saved record and is set up again from the table");
                slot = i < configured.Length ? MakeSlot(configured[i]) : new SlotInfo();
            }
            _slotInfos[i] = slot;
        }
        // A record from before the finished reward was tracked completed the offer without it: count it as paid.
        _finishedRewardDone = saved.TryGetBoolValue(FinishedRewardDoneKey, out var done) ? done : count > 0 && IsAllSlotsBuyDone();
    }

    public override void DebugRestart()
    {
        var configured = Settings?.slots ?? [];
        for (var i = 0; i < _slotInfos.Length; i++)
        {
            var fresh = i < configured.Length ? MakeSlot(configured[i]) : new SlotInfo();
            _slotInfos[i] = fresh;
        }
        _finishedRewardDone = false;
    }

    protected override void OnBuy(ShowRewardsSettings showSettings)
    {
        if (IsFinishedRewardPending)
        {
            BuyFinishedReward(showSettings);
            return;
        }
        var slot = GetSlotInfo(_buySlotIndexProgress);
        if (slot == null || slot.locked)
            return;
        if (slot.buyCount > 0)
        {
            Logger.Warning($"Offer {_offer.Id}, slot {_buySlotIndexProgress} : buy done");
            return;
        }
        var purchases = Purchases;
        if (purchases == null)
        {
            Logger.Error($"Offer {_offer.Id}: no purchase service, nothing is bought");
            return;
        }
        _buySuccessHandler = HandleSlotBought;
        BuyOrTopUp(purchases, slot.rewardId, result =>
        {
            if (result.IsSuccess)
                _buySuccessHandler?.Invoke(result, showSettings);
        }, showSettings);
    }

    private void HandleSlotBought(BuyResult result, ShowRewardsSettings showSettings)
    {
        var index = _buySlotIndexProgress;
        var slot = GetSlotInfo(index);
        if (slot == null || !string.Equals(slot.rewardId, result.dbItem?.Id, StringComparison.Ordinal))
            return;
        slot.buyCount++;
        var configured = Settings?.slots;
        var unlocks = configured != null && index < configured.Length ? configured[index]?.slotsToUnlock ?? [] : [];
        foreach (var unlock in unlocks)
        {
            var other = GetSlotInfo(unlock);
            if (other == null)
                continue;
            other.locked = false;
            CommonUtils.SafeCall(OnSlotUnlockEvent, unlock);
        }
        CommonUtils.SafeCall(OnSlotBuyEvent, index, result);
        Helpers.Analytics?.SendBillingShowOfferSuccess(_offer.Id, index, slot.rewardId);
        _buySlotIndexProgress = -1;
        RaiseDirty();
        if (!IsAllSlotsBuyDone())
            return;
        if (IsFinishedRewardPending)
            BuyFinishedReward(showSettings);
        else
            RaiseBuyOffer();
    }

    // The result is kept even when the offer stopped meanwhile: the player has paid for it.
    private void BuyFinishedReward(ShowRewardsSettings showSettings)
    {
        var rewardId = Settings!.finishedRewardId;
        var purchases = Purchases;
        if (purchases == null)
        {
            Logger.Error($"Offer {_offer.Id}: no purchase service, the finished reward {rewardId} waits");
            return;
        }
        purchases.BuyAsync(rewardId, result =>
        {
            if (!result.IsSuccess)
            {
                Logger.Warning($"Offer {_offer.Id}: the finished reward {rewardId} was not bought ({result.type}); it is offered again at the next buy");
                return;
            }
            _finishedRewardDone = true;
            RaiseDirty();
            CommonUtils.SafeCall(OnFinishedRewardDoneEvent, result);
            RaiseBuyOffer();
        }, showSettings);
    }

    private static SlotInfo MakeSlot(ManyOfferRewards.Slot? slot) => new()
    {
        rewardId = RewardsUtils.GetRandomReward(slot?.rewards),
        locked = slot?.defaultLocked ?? false,
        showImageBeforeBuy = slot?.showSlotImageBeforeBuy ?? false,
        buyCount = 0,
    };

    private static SlotInfo? ReadSlot(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            var slot = new SlotInfo();
            JsonUtility.FromJsonOverwrite(json, slot);
            return slot;
        }
        catch (JsonUtilityException e)
        {
            Logger.Warning("Offer slot text is unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>One slot as saved: the packet it sells, whether it is locked, how often it was bought, whether its image shows before buying.</summary>
    [Serializable]
    public class SlotInfo
    {
        public string? rewardId;
        public bool locked;
        public int buyCount;
        public bool showImageBeforeBuy;
    }
}
