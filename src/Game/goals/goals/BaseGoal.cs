using Common;
using DB;
using Platform.IO;
using Services.Rewards;
using StoryBridge.Neighbours;

namespace Services.Goals;

/// <summary>
/// The rules every goal kind shares: its state, the reward packet drawn for each cycle, counting with or without the
/// clamp at the maximum, claiming, starting over and the goals badge (the ids of active, full, unclaimed goals).
/// The kind gives the value and the maximum and hooks its source while the goal is active. The record written for
/// the goals service holds "owner", "state", "rewardDone" and "rewardId", then the kind's own fields.
/// <para>Every change of saved state asks for a deferred game save. Events are raised on the main thread, each
/// handler guarded by itself. Counting is exact in 64 bits and held at the 32-bit bound.</para>
/// </summary>
[Serializable]
public abstract class BaseGoal<T> : IGoalServiceItem, ISerializationCallbackReceiver
    where T : GoalSettings
{
    private readonly T settings;
    [NonSerialized] private GoalsService? goalsService;
    [NonSerialized] private CommonService? commonService;
    [SerializeField] private string? owner;
    [SerializeField] private EGoalState state;
    [SerializeField] private bool rewardDone;
    [SerializeField] private string? rewardId;
    [NonSerialized] private ProgressInfo _progressInfo;
    // A goal the service dropped (a new game, a load) is inert, so a screen still holding it changes nothing.
    [NonSerialized] private bool _destroyed;

    protected BaseGoal(T settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.settings = settings;
    }

    public event Action<IGoal>? OnProgressChangedEvent;

    public event Action<ItemReward[]>? OnRewardTakeEvent;

    public event Action<IGoal>? OnRestartedEvent;

    public GoalSettings Settings => settings;

    /// <summary>The settings as their own class.</summary>
    protected T TypedSettings => settings;

    public EGoalState State => state;

    public string Id => settings.id ?? string.Empty;

    public bool IsProgressMax => GetValueImpl() >= GetMaxImpl();

    protected GoalsService? GoalsService => goalsService;

    protected CommonService? CommonService => commonService;

    /// <summary>The id of the drawn packet; empty before the first draw.</summary>
    public string RewardId => rewardId ?? string.Empty;

    public string? GetOwner() => string.IsNullOrEmpty(owner) ? null : owner;

    public void Initialize(GoalsService goalsService, CommonService commonService, string? owner)
    {
        this.goalsService = goalsService;
        this.commonService = commonService;
        this.owner = owner;
    }

    public ProgressInfo GetProgress()
    {
        _progressInfo = new ProgressInfo(GetMaxImpl(), GetValueImpl());
        return _progressInfo;
    }

    public bool IsRewardDone() => rewardDone;

    public virtual string GetLocalizedDescription() => settings.description.Localized();

    public ItemReward[]? GetRewards()
    {
        if (string.IsNullOrEmpty(rewardId))
        {
            SelectReward();
            NeedSave();
        }
        if (string.IsNullOrEmpty(rewardId) || !DbConfiguration.HasInstance)
            return null;
        return RewardsDb.Instance?.GetItem(rewardId)?.rewards;
    }

    public void Activate()
    {
        if (state == EGoalState.Activated || _destroyed)
            return;
        state = EGoalState.Activated;
        if (string.IsNullOrEmpty(rewardId))
            SelectReward();
        OnActivate();
        NeedSave();
    }

    public void Deactivate()
    {
        if (state != EGoalState.Activated)
            return;
        state = EGoalState.Deactivated;
        if (IsProgressMax && !rewardDone)
            ChangeCountersRemove();
        OnDeactivate();
        NeedSave();
    }

    public void Destroy()
    {
        if (state == EGoalState.Activated && !_destroyed)
            OnDeactivate();
        _destroyed = true;
    }

    public void OnLoaded()
    {
        if (state == EGoalState.Activated)
            OnActivate();
        else if (state == EGoalState.Created && settings.defaultEnabled)
            Activate();
    }

    public void RewardTake()
    {
        if (state != EGoalState.Activated || rewardDone || _destroyed || !IsProgressMax)
            return;
        var rewards = GetRewards();
        if (rewards is not { Length: > 0 })
            return;
        rewardDone = true;
        var granted = Helpers.RewardsService?.AddRewards(rewards, true) ?? [];
        ChangeCountersRemove();
        OnRewardTake();
        GuardedEvents.Raise(OnRewardTakeEvent, granted);
        if (IsDeactivateByTakeReward())
            Deactivate();
        NeedSave();
    }

    public void Restart()
    {
        OnRestart();
        NeedSave();
        GuardedEvents.Raise(OnRestartedEvent, (IGoal)this);
    }

    public virtual void OnBeforeSerialize()
    {
        // The record keeps texts, never nulls.
        owner ??= string.Empty;
        rewardId ??= string.Empty;
    }

    public virtual void OnAfterDeserialize()
    {
    }

    protected virtual void OnActivate()
    {
    }

    protected virtual void OnDeactivate()
    {
    }

    protected abstract uint GetMaxImpl();

    protected abstract uint GetValueImpl();

    protected abstract void SetValueImpl(uint value);

    protected virtual bool IsDeactivateByTakeReward() => true;

    protected virtual void OnRewardTake()
    {
    }

    /// <summary>The badge entry goes, the reward is claimable again, a new packet is drawn and the value is 0.</summary>
    protected virtual void OnRestart()
    {
        ChangeCountersRemove();
        rewardDone = false;
        SelectReward();
        SetValue(0);
    }

    /// <summary>Draws one of the settings' packets; none when the settings list none.</summary>
    protected void SelectReward()
    {
        var refs = settings.rewards;
        if (refs is not { Length: > 0 })
        {
            rewardId = null;
            return;
        }
        rewardId = RandomUtils.GetRandom(refs)?.rewardsId;
    }

    /// <summary>Writes the value when it differs and tells the listeners; no save and no badge change.</summary>
    protected void SetValue(uint value)
    {
        if (value == GetValueImpl())
            return;
        SetValueImpl(value);
        CallProgressChanged();
    }

    protected void CallProgressChanged() => GuardedEvents.Raise(OnProgressChangedEvent, (IGoal)this);

    /// <summary>
    /// Counts <paramref name="amount"/> while the goal is active: up to the maximum, or past it with the clamp off (held
    /// at the 32-bit bound). Reaching the maximum puts the goal on the badge.
    /// </summary>
    protected void IncCounter(ulong amount)
    {
        if (amount == 0 || state != EGoalState.Activated || _destroyed)
            return;
        var max = GetMaxImpl();
        var value = GetValueImpl();
        if (settings.counterClampIgnore)
        {
            var next = AddHeld(value, amount, uint.MaxValue);
            SetValue(next);
            if (value < max && next >= max)
                ChangeCountersAdd();
            NeedSave();
            return;
        }
        if (value >= max)
            return;
        var clamped = AddHeld(value, amount, max);
        SetValue(clamped);
        if (clamped == max)
            ChangeCountersAdd();
        NeedSave();
    }

    /// <summary>A counter goal that can be claimed again at its new maximum takes its reward back to not taken.</summary>
    protected void ClearRewardDone() => rewardDone = false;

    protected void ChangeCountersAdd() => goalsService?.ChangedCounters?.Add(settings.id);

    protected void ChangeCountersRemove() => goalsService?.ChangedCounters?.Remove(settings.id);

    protected void NeedSave() => commonService?.NeedSaveGame();

    // value + amount, never above cap (value is at most cap).
    private static uint AddHeld(uint value, ulong amount, uint cap) =>
        amount >= (ulong)(cap - value) ? cap : value + (uint)amount;
}
