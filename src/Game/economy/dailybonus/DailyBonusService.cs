using Common;
using DB;
using Fabulor;
using Platform.IO;
using Platform.Logging;
using Services.Rewards;
using UI;

namespace Services.DailyBonus;

/// <summary>
/// A seven-day cycle of daily rewards (the rows of the group "day_bonus"; the seventh is the big one). A day's bonus
/// can be taken until 11:00 of the next day; taking it and coming back before the next day's period is over moves
/// to the next day, anything else starts again at day 1. The day changes only when the bonus is opened
/// (<see cref="TryShowWindow"/>). A period is over only after its end, so coming back at exactly the end of the
/// next day's period still counts as on time. Times are local wall-clock time. Main thread only.
/// </summary>
[InitializeAtRuntime]
public class DailyBonusService : IStatefulService<GameStateMap>
{
    public const string DayBonusGroup = "day_bonus";
    public const int CycleLength = 7;

    public static readonly TimeSpan RewardTimePeriod = TimeSpan.FromDays(1);
    public static readonly TimeSpan ResetDateOffset = TimeSpan.FromHours(11);

    private readonly CommonService _commonService;
    private readonly IRewardsService _rewardsService;
    private RewardsDbItem[] _rewards = [];
    private DailyData _data = new();

    public DailyBonusService(CommonService commonService, RewardsService rewardsService)
        : this(commonService, (IRewardsService)rewardsService)
    {
    }

    internal DailyBonusService(CommonService commonService, IRewardsService rewardsService)
    {
        _commonService = commonService ?? throw new ArgumentNullException(nameof(commonService));
        _rewardsService = rewardsService ?? throw new ArgumentNullException(nameof(rewardsService));
    }

    public DailyData Data => _data;

    public int GetDayIndex() => _data.lastDayIndex + 1;

    public int GetDayCount() => _rewards.Length;

    public bool IsRewardDoneInDay() => _data.rewardDoneInPeriod;

    public RewardsDbItem? GetDayReward(int index) => index >= 0 && index < _rewards.Length ? _rewards[index] : null;

    public RewardsDbItem? GetDayReward() => GetDayReward(GetDayIndex());

    /// <summary>Tomorrow at 11:00 local time.</summary>
    public static DateTime MakeNextRewardDate() => TimeUtils.Now.AddDays(1).Date + ResetDateOffset;

    public Task InitializeServiceAsync()
    {
        var rows = new List<RewardsDbItem>();
        RewardsDb.Instance?.ForEach(DayBonusGroup, rows.Add, true);
        _rewards = rows.ToArray();
        Restart();
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    /// <summary>Opens the bonus: moves the day on when its time has come and queues the window when today's bonus waits.</summary>
    public void TryShowWindow()
    {
        _data.activated = true;
        DoNextDay();
        _commonService.NeedSaveGame();
        if (!_data.rewardDoneInPeriod && !WindowUtils.QueueContains(WindowUtils.DailyBonusWindowName))
            WindowUtils.ShowQueue(WindowUtils.DailyBonusWindowName);
    }

    /// <summary>
    /// Takes today's bonus: false when the bonus is not open or was taken. A day without a row or without rewards is
    /// marked taken (so the cycle goes on) but grants nothing and gives false.
    /// </summary>
    public bool TakeReward()
    {
        if (!_data.activated || _data.rewardDoneInPeriod)
            return false;
        _data.rewardDoneInPeriod = true;
        _commonService.NeedSaveGame();
        var row = GetDayReward();
        if (row?.rewards is not { Length: > 0 })
        {
            Logger.Warning("Daily bonus, day " + (GetDayIndex() + 1) + " has no rewards" + (row == null ? string.Empty : " - " + row.Id));
            return false;
        }
        _rewardsService.AddRewards(row.rewards, false);
        return true;
    }

    /// <summary>When the next reward can be taken (tomorrow 11:00); false before the bonus was ever opened.</summary>
    public bool TryGetRewardDate(out DateTime date)
    {
        if (!_data.activated)
        {
            date = DateTime.MinValue;
            return false;
        }
        date = MakeNextRewardDate();
        return true;
    }

    /// <summary>Starts the cycle again at day 1, not yet opened.</summary>
    public void Reset()
    {
        Restart();
        _commonService.NeedSaveGame();
    }

    public void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        stateMap.SetState(new DailyBonusServiceData { dailyData = JsonUtility.ToJson(_data) });
    }

    /// <summary>Takes the slot's record; without one, or with one that cannot be read (logged), the fresh cycle stays.</summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var record = stateMap.GetState<DailyBonusServiceData>();
        if (record == null || string.IsNullOrEmpty(record.dailyData))
            return Task.CompletedTask;
        try
        {
            var data = JsonUtility.FromJson<DailyData>(record.dailyData);
            if (data == null)
                return Task.CompletedTask;
            data.lastDayIndex = data.lastDayIndex is >= -1 and < CycleLength - 1 ? data.lastDayIndex : -1;
            _data = data;
        }
        catch (JsonUtilityException e)
        {
            Logger.Warning("Daily bonus, the saved cycle is unreadable and starts again: " + e.Message);
        }
        return Task.CompletedTask;
    }

    internal void Restart()
    {
        _data.activated = false;
        _data.lastDayIndex = -1;
        _data.PeriodEndDate = MakeNextRewardDate();
        _data.rewardDoneInPeriod = false;
    }

    internal void DoNextDay()
    {
        var now = TimeUtils.Now;
        var end = _data.PeriodEndDate;
        if (!_data.activated || now <= end)
            return;
        if (!_data.rewardDoneInPeriod || now > end + RewardTimePeriod)
            _data.lastDayIndex = -1;
        else
            IncLastDayIndex();
        _data.PeriodEndDate = MakeNextRewardDate();
        _data.rewardDoneInPeriod = false;
    }

    private void IncLastDayIndex()
    {
        _data.lastDayIndex++;
        if (_data.lastDayIndex >= CycleLength - 1)
            _data.lastDayIndex = -1;
    }
}
