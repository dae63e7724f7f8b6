/*
 * Shows itself when all goals of a list are claimed. Init replaces the list and subscribes to its
 * goals; each claim then leads to UpdatePanelState, which decides the visibility again and, with a
 * daily goal, restarts the tick that drives the countdown. A new daily set swaps the listed goals
 * in OnNewGoalsGenerated. Clear removes the handlers and hides the panel, both before a new list
 * and on destroy.
 */
using Common;
using Platform;
using Platform.UI;
using Services.Rewards;
using UI;

namespace Services.Goals;

/// <summary>
/// Shown when every listed goal has its reward taken (so also for none). With the daily goal it carries the countdown
/// to the next set, renewed on the one-second tick without making garbage. Main thread only.
/// </summary>
public class GoalsEmptyPanel : Component
{
    public SceneObject? timerLabel;
    public CountdownText? timerText;

    private readonly List<IGoal> _goals = new();
    private DailyGoalsGoal? _dailyGoals;
    private bool _initialised;
    private CommonService? _tickSource;
    private readonly Action<ItemReward[]> _onGoalRewardTake;
    private readonly Action _onNewGoals;
    private readonly Action _onTick;

    public GoalsEmptyPanel()
    {
        _onGoalRewardTake = _ => UpdatePanelState();
        _onNewGoals = OnNewGoalsGenerated;
        _onTick = UpdateTimer;
    }

    public void Init(IReadOnlyList<IGoal> goals, DailyGoalsGoal? dailyGoals)
    {
        // Tells an Awake that comes after Init not to hide the panel again.
        _initialised = true;
        Clear();
        foreach (var goal in goals)
        {
            _goals.Add(goal);
            goal.OnRewardTakeEvent += _onGoalRewardTake;
        }
        _dailyGoals = dailyGoals;
        if (dailyGoals != null)
            dailyGoals.OnNewGoalsGeneratedEvent += _onNewGoals;
        UpdatePanelState();
    }

    public void Clear()
    {
        StopTick();
        SceneObject.SetActive(false);
        foreach (var goal in _goals)
            goal.OnRewardTakeEvent -= _onGoalRewardTake;
        _goals.Clear();
        if (_dailyGoals != null)
            _dailyGoals.OnNewGoalsGeneratedEvent -= _onNewGoals;
        _dailyGoals = null;
    }

    public void UpdatePanelState()
    {
        // Stopping first keeps the tick to one subscription, however often the state is updated.
        StopTick();
        // Stays true for an empty list, so a panel without goals is shown.
        var empty = true;
        foreach (var goal in _goals)
            empty &= goal.IsRewardDone();
        SceneObject.SetActive(empty);
        var daily = _dailyGoals != null;
        timerLabel?.SetActive(daily);
        if (!daily)
            return;
        UpdateTimer();
        _tickSource = Helpers.CommonService;
        if (_tickSource != null)
            _tickSource.OnTickEvent += _onTick;
    }

    // Until a view lists its goals the panel has nothing to be empty of.
    protected override void Awake()
    {
        if (!_initialised)
            SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StopTick();
        Clear();
    }

    private void OnNewGoalsGenerated()
    {
        // The handlers come off before the list is emptied, since the list is the record of which
        // goals were subscribed to.
        foreach (var goal in _goals)
            goal.OnRewardTakeEvent -= _onGoalRewardTake;
        _goals.Clear();
        var daily = _dailyGoals!;
        for (var i = 0; i < daily.GetGoalsCount(); i++)
        {
            // Indexes without a goal are skipped, so the list can be shorter than GetGoalsCount.
            if (daily.GetGoalAt(i) is { } goal)
            {
                _goals.Add(goal);
                goal.OnRewardTakeEvent += _onGoalRewardTake;
            }
        }
        UpdateTimer();
    }

    private void UpdateTimer()
    {
        if (_dailyGoals == null || timerText == null)
            return;
        timerText.SetWithDays(_dailyGoals.GetEndDate() - TimeUtils.Now);
    }

    private void StopTick()
    {
        if (_tickSource != null)
            _tickSource.OnTickEvent -= _onTick;
        _tickSource = null;
    }
}
