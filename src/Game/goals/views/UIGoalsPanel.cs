using DB;
using Platform;
using Platform.Rendering;
using StoryBridge.Neighbours;
using UI;

namespace Services.Goals;

/// <summary>
/// The Goals page of the profile menu: a row of group tabs and, for the selected tab, its list of goal rows, the
/// panel of the group's own goal and the empty state. A daily tab lists the day's tasks with the countdown to the next
/// set; any other tab lists the group's active goals and takes in goals created while it shows. Every subscription
/// is made when the page or a view opens and undone when it closes. Main thread only.
/// </summary>
public class UIGoalsPanel : UIBasePanel
{
    public IProfileMenuPages? profileMenu;
    public GroupInfo[] _groupInfos = [];
    public GoalsGroupsTileView? groupsTileView;
    public FillAsGroupGoalsView fillAsGroupsView = new();
    public DailyTasksGoalsView dailyTasksGoalsView = new();

    /// <summary>A goals group view that shows and hides with the page (the town's progress pass).</summary>
    public UIGoalsGroupView? passView;

    private GroupInfo? _selectedGroup;
    private GoalsView? _goalsView;

    public GroupInfo? SelectedGroup => _selectedGroup;

    public GoalsView? CurrentView => _goalsView;

    /// <summary>The tabs shown, in display order: a tab that may hide itself is left out while its group has no active goal.</summary>
    public void FillGroups()
    {
        if (groupsTileView == null)
            return;
        groupsTileView.Clear();
        foreach (var group in _groupInfos)
        {
            if (group.hideIfEmpty && !GoalsUtils.HasGoalActivatedInGroup(group.name))
                continue;
            groupsTileView.Add(group);
        }
        if (groupsTileView.Count > 0)
            groupsTileView.Select(0);
    }

    /// <summary>Opens the tab's view; selecting the tab already shown opens its view again.</summary>
    public void ApplyGroup(GroupInfo? group)
    {
        _selectedGroup = group;
        if (group == null)
            return;
        SetGoalsView(group.isDaily ? dailyTasksGoalsView : fillAsGroupsView, group);
    }

    public void SetGoalsView(GoalsView? view, GroupInfo? group)
    {
        _goalsView?.Deactivate();
        _goalsView = view;
        if (view == null)
            return;
        view.selectedGroup = group;
        view.Activate();
    }

    protected override void OnShow()
    {
        base.OnShow();
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusGoalsPageButton();
        FillGroups();
        passView?.Show();
    }

    protected override void OnHide()
    {
        passView?.Hide();
        _goalsView?.Deactivate();
        _goalsView = null;
        groupsTileView?.Clear();
        _selectedGroup = null;
        base.OnHide();
    }

    /// <summary>One tab: the goal group it lists, its title and icon, and the group's own goal.</summary>
    [Serializable]
    public class GroupInfo
    {
        public string name = string.Empty;
        public LocalizedInfo title;
        public Sprite? icon;
        public string groupGoal = string.Empty;
        public bool isDaily;
        public bool hideIfEmpty;
    }

    /// <summary>A way of filling the list of a tab.</summary>
    [Serializable]
    public abstract class GoalsView
    {
        public GoalsItemsContainer? goalsView;
        public GoalsGroupRewardPanel? goalsGroupRewardPanel;
        public GoalsEmptyPanel? emptyPanel;
        public GroupInfo? selectedGroup;

        public abstract void Activate();

        public abstract void Deactivate();

        public void ClearGoalsView()
        {
            goalsView?.Clear();
            goalsGroupRewardPanel?.SetGoal(null);
        }
    }

    /// <summary>The active goals of one group, in the service's order, and those created while the tab shows.</summary>
    [Serializable]
    public class FillAsGroupGoalsView : GoalsView
    {
        [NonSerialized] private GoalsService? _service;
        [NonSerialized] private Action<IGoalServiceItem>? _onGoalCreate;

        public override void Activate()
        {
            ClearGoalsView();
            _service = GoalsUtils.GoalsService;
            if (_service == null || selectedGroup == null)
                return;
            goalsGroupRewardPanel?.SetGoal(_service.GetGoal(selectedGroup.groupGoal));
            var listed = new List<IGoal>();
            foreach (var goal in _service.GetGoals())
            {
                if (!IsAllowShowInGroup(goal))
                    continue;
                goalsView?.Add(goal);
                listed.Add(goal);
            }
            emptyPanel?.Init(listed, null);
            _onGoalCreate ??= OnGoalCreate;
            _service.OnGoalCreateEvent += _onGoalCreate;
        }

        public override void Deactivate()
        {
            if (_service != null && _onGoalCreate != null)
                _service.OnGoalCreateEvent -= _onGoalCreate;
            _service = null;
            emptyPanel?.Clear();
            ClearGoalsView();
        }

        public bool IsAllowShowInGroup(IGoal goal) =>
            selectedGroup != null && string.Equals(goal.Settings.group, selectedGroup.name, StringComparison.Ordinal)
            && goal.State == EGoalState.Activated;

        private void OnGoalCreate(IGoalServiceItem goal)
        {
            if (IsAllowShowInGroup(goal))
                goalsView?.Add(goal);
        }
    }

    /// <summary>The day's tasks of the tab's daily goal that still wait for their claim, refilled when a new set is drawn.</summary>
    [Serializable]
    public class DailyTasksGoalsView : GoalsView
    {
        [NonSerialized] private DailyGoalsGoal? _dailyGoal;
        [NonSerialized] private Action? _fillGoals;

        public DailyGoalsGoal? DailyGoal => _dailyGoal;

        public override void Activate()
        {
            ClearGoalsView();
            var service = GoalsUtils.GoalsService;
            if (service == null || selectedGroup == null)
                return;
            var goal = service.GetGoal(selectedGroup.groupGoal);
            goalsGroupRewardPanel?.SetGoal(goal);
            _dailyGoal = goal as DailyGoalsGoal;
            if (_dailyGoal == null)
                return;
            FillGoals();
            _fillGoals ??= FillGoals;
            _dailyGoal.OnNewGoalsGeneratedEvent += _fillGoals;
            var all = new List<IGoal>();
            for (var i = 0; i < _dailyGoal.GetGoalsCount(); i++)
            {
                if (_dailyGoal.GetGoalAt(i) is { } sub)
                    all.Add(sub);
            }
            emptyPanel?.Init(all, _dailyGoal);
        }

        public override void Deactivate()
        {
            if (_dailyGoal != null && _fillGoals != null)
                _dailyGoal.OnNewGoalsGeneratedEvent -= _fillGoals;
            _dailyGoal = null;
            emptyPanel?.Clear();
            ClearGoalsView();
        }

        public void FillGoals()
        {
            goalsView?.Clear();
            var daily = _dailyGoal;
            if (daily == null)
                return;
            for (var i = 0; i < daily.GetGoalsCount(); i++)
            {
                var goal = daily.GetGoalAt(i);
                if (goal is { State: EGoalState.Activated } && !goal.IsRewardDone())
                    goalsView?.Add(goal);
            }
        }
    }

    /// <summary>The active goals of several groups (those in <see cref="Groups"/>), and those created while it shows.</summary>
    [Serializable]
    public class SingleGoalGroupView : GoalsView
    {
        public List<GroupInfo> Groups = new();

        [NonSerialized] private GoalsService? _service;
        [NonSerialized] private Action<IGoalServiceItem>? _onGoalCreate;

        public override void Activate()
        {
            ClearGoalsView();
            _service = GoalsUtils.GoalsService;
            if (_service == null)
                return;
            var listed = new List<IGoal>();
            foreach (var goal in _service.GetGoals())
            {
                if (!IsAllowShowInGroup(goal))
                    continue;
                goalsView?.Add(goal);
                listed.Add(goal);
            }
            emptyPanel?.Init(listed, null);
            _onGoalCreate ??= OnGoalCreate;
            _service.OnGoalCreateEvent += _onGoalCreate;
        }

        public override void Deactivate()
        {
            if (_service != null && _onGoalCreate != null)
                _service.OnGoalCreateEvent -= _onGoalCreate;
            _service = null;
            emptyPanel?.Clear();
            Groups.Clear();
            ClearGoalsView();
        }

        public bool IsAllowShowInGroup(IGoal goal)
        {
            if (goal.State != EGoalState.Activated)
                return false;
            foreach (var group in Groups)
            {
                if (group != null && string.Equals(goal.Settings.group, group.name, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }

        private void OnGoalCreate(IGoalServiceItem goal)
        {
            if (IsAllowShowInGroup(goal))
                goalsView?.Add(goal);
        }
    }
}
