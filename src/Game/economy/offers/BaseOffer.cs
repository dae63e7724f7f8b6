/*
 * Drives one offer through its states and ties it to its rewards part, which chooses what is sold
 * and reports the purchase. Activate lets the rewards part pick its content and then listens to
 * it. A completed purchase comes back through OnRewardsBuy, which stops the offer and closes its
 * buy-disable group. Restoring takes two calls in order: Load sets the fields and the state, then
 * OnLoaded resumes a running offer. Subclasses supply the end date and usually the time check,
 * while the state changes themselves stay in the non-virtual methods here.
 */
using Common;
using DB;
using Platform.Logging;

namespace Services.Offers;

/// <summary>
/// A persistent offer made from one row of the offers table. It is <see cref="EState.Pending"/> until its manager
/// starts it, <see cref="EState.Active"/> while it runs and <see cref="EState.Disabled"/> for good once its
/// buy-disable group closed it. It never saves itself: every change raises <see cref="OnNeedSaveEvent"/>. Main
/// thread only.
/// </summary>
public abstract class BaseOffer : IOffer
{
    public enum EState
    {
        Pending = 0,
        Active = 1,
        Disabled = 2,
    }

    protected readonly OffersService _service;
    protected readonly OffersDbItem _settings;
    protected readonly BaseOfferRewards _offerRewards;
    private readonly Action _onRewardsBuy;
    private readonly Action _onRewardsDirty;
    /// <summary>
    /// True while this offer listens to its rewards part. It keeps a repeated enable from
    /// subscribing twice, which would count one purchase as two.
    /// </summary>
    private bool _rewardsEnabled;

    protected BaseOffer(OffersService service, OffersDbItem settings, BaseOfferRewards? rewards = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(settings);
        _service = service;
        _settings = settings;
        _onRewardsBuy = OnRewardsBuy;
        _onRewardsDirty = CallNeedSave;
        // The rewards part receives this offer before any subclass constructor body has run, so
        // its constructor should only keep the reference. The service and settings are already
        // assigned by now.
        _offerRewards = rewards ?? BaseOfferRewards.Create(this, settings.rewardType)
            ?? throw new ArgumentException($"Offer {settings.Id}: reward type {settings.rewardType} has no rewards part", nameof(settings));
    }

    public event Action<IOffer>? OnActiveChangedEvent;

    public event Action? OnTickEvent;

    public event Action? OnNeedSaveEvent;

    public string Id => _settings.Id!;

    public OffersDbItem Settings => _settings;

    public BaseOfferRewards Rewards => _offerRewards;

    public OffersService Service => _service;

    public EState State { get; protected set; } = EState.Pending;

    public int BuyCount { get; protected set; }

    public int ShowUiCount { get; protected set; }

    /// <summary>
    /// Overriding this does not affect the transitions, because they test State directly.
    /// </summary>
    public virtual bool IsActive => State == EState.Active;

    public abstract DateTime GetEndDate();

    public virtual void ShowPopupImmediate() => _service.ShowPopupInternal(this);

    public virtual void OnPopupShow() => ShowUiCount++;

    public virtual void OnPopupHide()
    {
    }

    /// <summary>
    /// Refuses any state but Pending, yet does not consult CheckAllowActive; asking that first is
    /// up to the caller.
    /// </summary>
    public void Activate(StringParams? args)
    {
        if (State != EState.Pending)
        {
            Logger.Error("Activate error");
            return;
        }
        State = EState.Active;
        // The content is chosen before OnActivate starts listening for purchases, and before the
        // save request, so the saved record holds the chosen packet.
        _offerRewards.OnOfferActivate(args);
        OnActivate();
        CallNeedSave();
        RaiseActiveChanged();
    }

    public void Deactivate()
    {
        if (State != EState.Active)
            return;
        // Set before the hook and the events, so listeners already see a stopped offer and a
        // nested call returns at the check above. The offer may start again later.
        State = EState.Pending;
        OnDeactivate();
        CallNeedSave();
        RaiseActiveChanged();
    }

    public void Disable()
    {
        if (State == EState.Disabled)
            return;
        // Must come before the assignment below: Deactivate acts only on an Active offer and
        // leaves it Pending, which would overwrite Disabled.
        Deactivate();
        State = EState.Disabled;
        CallNeedSave();
    }

    /// <summary>
    /// Reopens a disabled offer but keeps BuyCount, unlike the reopening in Load, which clears it.
    /// </summary>
    public void SetPending()
    {
        if (State != EState.Disabled)
            return;
        State = EState.Pending;
        CallNeedSave();
    }

    /// <summary>The per-second step: a running offer whose time is over stops, the others tick.</summary>
    public void Update()
    {
        if (State != EState.Active)
            return;
        if (CheckAllowDeactivate())
            Deactivate();
        else
            CommonUtils.SafeCall(OnTickEvent);
    }

    public void TryShowPopup()
    {
        if (State == EState.Active)
            ShowPopupImmediate();
    }

    public void ResetShowUI() => ShowUiCount = 0;

    public void CallNeedSave() => CommonUtils.SafeCall(OnNeedSaveEvent);

    public virtual void OnDestroy() => DisableRewards();

    public virtual bool CheckAllowActive()
    {
        if (State != EState.Pending)
            return false;
        // An offer currently shown as the runtime offer may not start as a normal one too.
        if (string.Equals(_service.GetRuntimeOfferId(), Id, StringComparison.Ordinal))
            return false;
        // Without a purchase service the pattern does not match, so the paid-user rule blocks
        // nobody.
        if (_settings.NotUseForPaidUsers && _service.Purchases is { DoesUserPaid: true })
            return false;
        return _offerRewards.AllowActivate();
    }

    /// <summary>
    /// For a running offer this base version is always false, so Update only ticks it; a subclass
    /// must override it for the offer to end by time.
    /// </summary>
    public virtual bool CheckAllowDeactivate() => State == EState.Pending;

    public virtual bool IsNotificationExists() => false;

    public virtual void Save(OfferData data)
    {
        data.id = _settings.Id;
        data.buyCount = BuyCount;
        // Stores the group the row has at save time, so Load can tell whether the table has moved
        // the offer to another group since.
        data.buyDisableGroup = _settings.buyDisableGroup;
        data.state = State;
        // The rewards parts write into data.paramsData, so the caller must pass a record where it
        // is not null.
        _offerRewards.OnSave(data);
    }

    /// <summary>Restores the offer from its record; raises no active-change event and leaves the rewards part off (see <see cref="OnLoaded"/>).</summary>
    public void Load(OfferData data, int version)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!string.Equals(data.id, _settings.Id, StringComparison.Ordinal))
        {
            Logger.Error($"Offer {_settings.Id}, invalid serialized id {data.id}");
            return;
        }
        data.paramsData ??= new StringParams();
        BuyCount = data.buyCount;
        // Restored before the state is judged, so the early returns below still leave the rewards
        // part filled.
        _offerRewards.OnLoad(data, version);
        OnLoad(data);
        State = Enum.IsDefined(data.state) ? data.state : EState.Pending;
        if (State == EState.Disabled)
        {
            // Null and empty count as the same group. A record disabled under "a" stays disabled
            // while the row says "a"; if the row now says "b" and that group is open, the offer
            // returns to Pending with BuyCount 0.
            if (string.Equals(data.buyDisableGroup ?? string.Empty, _settings.buyDisableGroup ?? string.Empty, StringComparison.Ordinal))
                return;
            if (_service.IsDisableGroupDisabledInternal(_settings.buyDisableGroup))
                return;
            State = EState.Pending;
            BuyCount = 0;
            CallNeedSave();
            return;
        }
        if (_service.IsDisableGroupDisabledInternal(_settings.buyDisableGroup))
        {
            State = EState.Disabled;
            CallNeedSave();
        }
    }

    /// <summary>After a save slot was loaded: a running offer whose time is over closes quietly, the others start again (and get their lobby icon).</summary>
    public void OnLoaded()
    {
        if (State != EState.Active)
            return;
        if (CheckAllowDeactivate())
        {
            State = EState.Pending;
            OnDeactivate();
            CallNeedSave();
            return;
        }
        // Calls the hook rather than Activate, so the rewards part keeps its restored packet
        // instead of drawing another.
        OnActivate();
        RaiseActiveChanged();
    }

    protected virtual void OnActivate()
    {
        ShowUiCount = 0;
        EnableRewards();
    }

    protected virtual void OnDeactivate() => DisableRewards();

    protected virtual void OnLoad(OfferData data)
    {
    }

    protected void EnableRewards()
    {
        if (_rewardsEnabled)
            return;
        _rewardsEnabled = true;
        _offerRewards.OnDirtyEvent += _onRewardsDirty;
        _offerRewards.OnBuyOfferEvent += _onRewardsBuy;
        _offerRewards.OnEnable();
    }

    protected void DisableRewards()
    {
        if (!_rewardsEnabled)
            return;
        // The offer stops listening even if a runtime offer keeps the rewards part enabled, so a
        // purchase made there no longer raises this offer's BuyCount. A later EnableRewards then
        // calls OnEnable on a part that was never disabled.
        _rewardsEnabled = false;
        _offerRewards.OnDirtyEvent -= _onRewardsDirty;
        _offerRewards.OnBuyOfferEvent -= _onRewardsBuy;
        // A runtime offer may still show this offer's rewards.
        if (!_service.IsRuntimeOwner(this))
            _offerRewards.OnDisable();
    }

    protected void PlayScript(string? scriptName)
    {
        if (!string.IsNullOrEmpty(scriptName))
            _service.PlayScript(scriptName);
    }

    private void OnRewardsBuy()
    {
        // Counted before Deactivate, whose save request should already include the purchase. The
        // offer is then Pending, no longer Active, when its group is closed.
        BuyCount++;
        Deactivate();
        _service.DisableGroupDisableInternal(_settings.buyDisableGroup);
        PlayScript(_settings.onBuySuccessScriptName);
        CallNeedSave();
    }

    private void RaiseActiveChanged() => CommonUtils.SafeCall(OnActiveChangedEvent, (IOffer)this);
}
