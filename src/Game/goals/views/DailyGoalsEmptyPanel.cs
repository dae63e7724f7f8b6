/*
 * Shows the panel while all sub-goals of a daily goal are claimed, with a countdown that runs for
 * as long as it is visible. SetGoal is the way in: it drops the old subscriptions, subscribes to
 * the new goal and takes its sub-goals. After that, claims and new sets arrive as events and lead
 * to UpdateState. SetGoal(null) undoes all of it and also runs on destroy.
 */
using Common;
using Platform;
using Services.Rewards;
using UI;

namespace Services.Goals;

/// <summary>
/// The empty state of one daily goal: shown with the countdown to the next set once every task of the set is claimed,
/// decided again at each claim and each new set; hidden without a goal.
/// </summary>
public class DailyGoalsEmptyPanel : Component
{
    public CountdownText? timerText;

    private DailyGoalsGoal? _goal;
    private IGoal[] _subGoals = [];
    private CommonService? _tickSource;
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action _onNewGoals;
    private readonly Action _onTick;

    public DailyGoalsEmptyPanel()
    {
        _onRewardTake = _ => UpdateState();
        _onNewGoals = OnNewGoals;
        _onTick = UpdateTimer;
    }

    public void SetGoal(DailyGoalsGoal? goal)
    {
        // Has to come before _goal is replaced, because it unsubscribes from the goal the field
        // still holds.
        Unsubscribe();
        _goal = goal;
        if (goal == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        goal.OnNewGoalsGeneratedEvent += _onNewGoals;
        goal.OnRewardTakeEvent += _onRewardTake;
        TakeSubGoals();
        UpdateState();
    }

    protected override void OnDestroy() => SetGoal(null);

    private void OnNewGoals()
    {
        TakeSubGoals();
        UpdateState();
    }

    private void TakeSubGoals()
    {
        foreach (var goal in _subGoals)
            goal.OnRewardTakeEvent -= _onRewardTake;
        // Callers set _goal first, and GetGoalAt has to give a goal for every index below the
        // count.
        var daily = _goal!;
        var goals = new IGoal[daily.GetGoalsCount()];
        for (var i = 0; i < goals.Length; i++)
        {
            goals[i] = daily.GetGoalAt(i)!;
            goals[i].OnRewardTakeEvent += _onRewardTake;
        }
        _subGoals = goals;
    }

    private void UpdateState()
    {
        // Stays true with no sub-goals, so an empty set shows the panel; one unclaimed goal of
        // three hides it.
        var all = true;
        foreach (var goal in _subGoals)
            all &= goal.IsRewardDone();
        SceneObject.SetActive(all);
        StopTick();
        if (!all)
            return;
        UpdateTimer();
        // Kept in a field so that StopTick unsubscribes from the very service subscribed to here.
        _tickSource = Helpers.CommonService;
        if (_tickSource != null)
            _tickSource.OnTickEvent += _onTick;
    }

    private void UpdateTimer()
    {
        if (_goal != null)
            timerText?.SetWithDays(_goal.GetEndDate() - TimeUtils.Now);
    }

    private void Unsubscribe()
    {
        StopTick();
        foreach (var goal in _subGoals)
            goal.OnRewardTakeEvent -= _onRewardTake;
        _subGoals = [];
        if (_goal == null)
            return;
        _goal.OnNewGoalsGeneratedEvent -= _onNewGoals;
        _goal.OnRewardTakeEvent -= _onRewardTake;
    }

    private void StopTick()
    {
        if (_tickSource != null)
            _tickSource.OnTickEvent -= _onTick;
        _tickSource = null;
    }
}
