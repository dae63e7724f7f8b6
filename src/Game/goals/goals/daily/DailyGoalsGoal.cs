using System.Globalization;
using Common;
using DB;
using Platform.IO;
using Platform.Logging;
using StoryBridge.Neighbours;

namespace Services.Goals;

/// <summary>
/// The daily tasks as one goal. Each local day it draws goals of its pool group at random as its set, creating and
/// activating them (their owner is this goal), and counts how many of them are full; when all are, its own reward can
/// be claimed. At local midnight (seen on the one-second tick, or at activation after a load on a later day) a new
/// set is drawn: full sub-goals whose reward still waits stay in it and count as done, the others are removed.
/// <para>A new set is built whole before anything hears of it: the service's create and destroy events and
/// <see cref="OnNewGoalsGeneratedEvent"/> come once the set, its count and its end are in place. Its record adds
/// "doneGoalsCount", "endDateString" (a plain local date-time) and "goalsInfo".</para>
/// </summary>
[Serializable]
public class DailyGoalsGoal : BaseGoal<DailyGoalsSettings>
{
    /// <summary>The daily goal the service repairs after a load.</summary>
    public const string DailyGoalId = "daily_goals";

    public const string ExcludedFixEvent = "DailySubGoalsExcludedFix";

    [SerializeField] private uint doneGoalsCount;
    [SerializeField] private string? endDateString;
    [SerializeField] private GoalInfo[]? goalsInfo;
    [NonSerialized] private DateTime _endDate;
    [NonSerialized] private IGoalServiceItem[]? _goals;
    [NonSerialized] private readonly Action _onTick;
    [NonSerialized] private readonly Action<IGoal> _onGoalProgressChanged;
    [NonSerialized] private CommonService? _tickSource;

    public DailyGoalsGoal(DailyGoalsSettings settings)
        : base(settings)
    {
        _onTick = OnTickHandler;
        _onGoalProgressChanged = OnGoalProgressChanged;
    }

    /// <summary>A new set was drawn.</summary>
    public event Action? OnNewGoalsGeneratedEvent;

    public int GetGoalsCount() => _goals?.Length ?? 0;

    public IGoalServiceItem? GetGoalAt(int index) => _goals != null && index >= 0 && index < _goals.Length ? _goals[index] : null;

    /// <summary>The moment the current set ends: the local midnight after it was drawn.</summary>
    public DateTime GetEndDate() => _endDate;

    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(GetMaxImpl().ToString(CultureInfo.InvariantCulture));

    public override void OnBeforeSerialize()
    {
        base.OnBeforeSerialize();
        endDateString = TimeUtils.Serialize(DateTime.SpecifyKind(_endDate, DateTimeKind.Unspecified));
    }

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        _endDate = TimeUtils.Deserialize(endDateString);
    }

    /// <summary>
    /// After a load: goals of the pool group that are not in the current set (left over by an older game) are removed,
    /// with one warning and one analytics event.
    /// </summary>
    public void DailySubGoalsExcludedFix()
    {
        var service = GoalsService;
        if (service == null || _goals == null)
            return;
        List<IGoalServiceItem>? excluded = null;
        foreach (var goal in service.GetGoals())
        {
            if (string.Equals(goal.Settings.group, TypedSettings.goalsGroup, StringComparison.Ordinal) && Array.IndexOf(_goals, goal) < 0)
                (excluded ??= new List<IGoalServiceItem>()).Add(goal);
        }
        if (excluded == null)
            return;
        foreach (var goal in excluded)
            service.GoalRemove(goal);
        Logger.Warning(ExcludedFixEvent);
        Helpers.Analytics?.SendEvent(ExcludedFixEvent);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        LoadGoals();
        if (!CheckEndDate())
            Restart();
        _tickSource = CommonService;
        if (_tickSource != null)
            _tickSource.OnTickEvent += _onTick;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (_tickSource != null)
            _tickSource.OnTickEvent -= _onTick;
        _tickSource = null;
    }

    protected override uint GetMaxImpl() => (uint)GetGoalsCount();

    protected override uint GetValueImpl() => doneGoalsCount;

    protected override void SetValueImpl(uint value) => doneGoalsCount = value;

    /// <summary>It stays active after its reward; the next day opens it again.</summary>
    protected override bool IsDeactivateByTakeReward() => false;

    protected override void OnRestart()
    {
        base.OnRestart();
        SetupNewGoals();
    }

    private bool CheckEndDate() => TimeUtils.Now < _endDate;

    private void SetupEndDate() => _endDate = TimeUtils.Today.AddDays(1);

    private void OnTickHandler()
    {
        if (!CheckEndDate())
            Restart();
    }

    private void OnGoalProgressChanged(IGoal goal)
    {
        if (goal.IsProgressMax)
            IncCounter(1);
    }

    private void LoadGoals()
    {
        Unsubscribe(_goals);
        _goals = null;
        var service = GoalsService;
        if (goalsInfo == null || service == null)
            return;
        var goals = new List<IGoalServiceItem>(goalsInfo.Length);
        uint done = 0;
        foreach (var info in goalsInfo)
        {
            var goal = service.GetGoal(info?.id);
            if (goal == null)
            {
                Logger.Warning("goals loading, goal not found (maybe removed from DB): " + info?.id);
                continue;
            }
            goal.OnProgressChangedEvent += _onGoalProgressChanged;
            goals.Add(goal);
            if (goal.IsProgressMax)
                done++;
        }
        _goals = goals.ToArray();
        doneGoalsCount = done;
    }

    private void SetupNewGoals()
    {
        var service = GoalsService;
        if (service == null)
            return;
        service.BeginEventBatch();
        try
        {
            var carried = ClearCurrentGoals(service);
            var picks = GetRandomGoals(GetAllGoalsByGroup(TypedSettings.goalsGroup, carried), Math.Max(0, TypedSettings.goalsCount - carried.Count));
            var infos = new List<GoalInfo>(carried.Count + picks.Count);
            var goals = new List<IGoalServiceItem>(carried.Count + picks.Count);
            foreach (var id in carried)
            {
                var goal = service.GetGoal(id);
                if (goal != null)
                    Add(goal, infos, goals);
            }
            var carriedCount = goals.Count;
            foreach (var pick in picks)
            {
                var goal = service.GetGoal(pick.id);
                if (goal is { State: EGoalState.Deactivated })
                {
                    goal.Restart();
                    goal.Activate();
                }
                goal ??= service.GoalCreateAndActivate(pick, Id);
                if (goal != null)
                    Add(goal, infos, goals);
            }
            goalsInfo = infos.ToArray();
            _goals = goals.ToArray();
            IncCounter((ulong)carriedCount);
            SetupEndDate();
            NeedSave();
        }
        finally
        {
            service.EndEventBatch();
        }
        GuardedEvents.Raise(OnNewGoalsGeneratedEvent);
    }

    private void Add(IGoalServiceItem goal, List<GoalInfo> infos, List<IGoalServiceItem> goals)
    {
        goal.OnProgressChangedEvent += _onGoalProgressChanged;
        infos.Add(new GoalInfo { id = goal.Settings.id });
        goals.Add(goal);
    }

    /// <summary>Ends the current set and gives the ids of its full, unclaimed goals, which go on into the next one.</summary>
    private List<string> ClearCurrentGoals(GoalsService service)
    {
        var carried = new List<string>();
        var goals = _goals;
        _goals = null;
        if (goals == null || goalsInfo == null)
            return carried;
        foreach (var goal in goals)
        {
            if (goal == null)
                continue;
            goal.OnProgressChangedEvent -= _onGoalProgressChanged;
            if (!goal.IsProgressMax || goal.IsRewardDone())
            {
                // A goal another part created stays in the service; only the set lets it go.
                if (string.Equals(goal.GetOwner(), Id, StringComparison.Ordinal))
                    service.GoalRemove(goal);
                continue;
            }
            carried.Add(goal.Settings.id ?? string.Empty);
        }
        return carried;
    }

    /// <summary>
    /// The pool in table order: goals of the group other than this one and the excluded ones, that may be drawn today.
    /// Goals with a growing maximum cannot be daily tasks; each is reported at every draw.
    /// </summary>
    private List<GoalSettings> GetAllGoalsByGroup(string? group, List<string> excluded)
    {
        var result = new List<GoalSettings>();
        var table = DbConfiguration.HasInstance ? GoalsDb.Instance : null;
        if (table == null)
            return result;
        foreach (var row in table.GetAllItems())
        {
            var settings = row.settings;
            if (settings == null || string.Equals(row.Id, Id, StringComparison.Ordinal) || excluded.Contains(row.Id ?? string.Empty))
                continue;
            if (!string.Equals(settings.group, group, StringComparison.Ordinal) || !settings.AllowActivated())
                continue;
            if (settings is DefaultCounterGoalSettings { counterSettings.Type: EGoalCounterType.PercentIncremental } counted)
            {
                Logger.Warning(string.Format(CultureInfo.InvariantCulture, "task {0}, with counter {1}, not supported for Daily, invalid group",
                    row.Id, counted.counterSettings!.Type));
                continue;
            }
            result.Add(settings);
        }
        return result;
    }

    /// <summary>
    /// That many distinct entries (at most all of them), in the order they were drawn. Each draw is uniform over the
    /// entries not drawn yet, so any random source ends the draw, even one that repeats itself.
    /// </summary>
    private static List<GoalSettings> GetRandomGoals(List<GoalSettings> pool, int count)
    {
        count = Math.Clamp(count, 0, pool.Count);
        var remaining = new List<GoalSettings>(pool);
        var result = new List<GoalSettings>(count);
        while (result.Count < count)
        {
            var index = RandomUtils.GetRandom(remaining.Count);
            result.Add(remaining[index]);
            remaining.RemoveAt(index);
        }
        return result;
    }

    private void Unsubscribe(IGoalServiceItem[]? goals)
    {
        if (goals == null)
            return;
        foreach (var goal in goals)
        {
            if (goal != null)
                goal.OnProgressChangedEvent -= _onGoalProgressChanged;
        }
    }

    [Serializable]
    public class GoalInfo
    {
        public string? id;
    }
}
