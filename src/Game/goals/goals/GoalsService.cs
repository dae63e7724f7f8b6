using System.Text.Json;
using Common;
using DB;
using Fabulor;
using Platform.Logging;
using StoryBridge.Neighbours;
using UI;

namespace Services.Goals;

/// <summary>
/// Owns every goal of the game: builds the default-enabled goals of the goals table at start-up (others come on
/// demand, from the daily goal or a saved record), keeps them by id, by exact class and by group, saves and loads
/// them as one record of the save slot and keeps the goals badge (the ids of goals whose reward waits).
/// <para>A new game and every load start from the table: the goals of an earlier game in the same run are dropped,
/// so nothing of it reaches the new one. A saved goal that cannot be read is logged with its id and starts afresh;
/// the others load. A badge counter the settings name but the game lacks is reported at start and the goals run
/// without a badge.</para>
/// <para>The create and destroy events are raised after the change is whole, each handler guarded by itself. Every
/// change of saved state asks for a deferred game save; the service never saves by itself. Main thread only.</para>
/// </summary>
[InitializeAtRuntime(0)]
public class GoalsService : IStatefulService<GameStateMap>, IAppService, IGoalsService
{
    /// <summary>The classes a goal's record may name (its counter's).</summary>
    internal static readonly DbTypeRegistry RecordTypes = GoalsDbTypes.Register(new DbTypeRegistry());

    private readonly CommonService _commonService;
    private readonly SmallBannerService? _smallBannerService;
    private readonly ChangeCountersService? _changeCountersService;
    private readonly Dictionary<string, IGoalServiceItem> _goals = new(StringComparer.Ordinal);
    private readonly List<IGoalServiceItem> _ordered = new();
    private readonly Dictionary<Type, List<IGoalServiceItem>> _goalsByTypes = new();
    private readonly Dictionary<string, List<IGoalServiceItem>> _goalsByGroups = new(StringComparer.Ordinal);
    private GoalsBanners? _goalsBanners;
    private int _batchDepth;
    private readonly List<(IGoalServiceItem Goal, bool Created)> _batchedEvents = new();

    public GoalsService(
        CommonService commonService,
        ProfileService profileService,
        GlobalEventsService globalEventsService,
        SmallBannerService smallBannerService,
        ChangeCountersService changeCountersService)
        : this(commonService, smallBannerService, changeCountersService)
    {
        // The goal kinds reach the profile and the access events through the service locator; taking them here only
        // makes start-up create them first.
        _ = profileService;
        _ = globalEventsService;
    }

    /// <summary>With only the services the goals themselves use (tests).</summary>
    internal GoalsService(CommonService commonService, SmallBannerService? smallBannerService, ChangeCountersService? changeCountersService)
    {
        ArgumentNullException.ThrowIfNull(commonService);
        _commonService = commonService;
        _smallBannerService = smallBannerService;
        _changeCountersService = changeCountersService;
    }

    /// <summary>A goal was created on demand and activated.</summary>
    public event Action<IGoalServiceItem>? OnGoalCreateEvent;

    /// <summary>A goal was removed.</summary>
    public event Action<IGoalServiceItem>? OnGoalDestroyEvent;

    /// <summary>The goals badge: ids of active, full, unclaimed goals; null when the settings name no counter the game has.</summary>
    public IChangedCounters? ChangedCounters { get; set; }

    public IGoalsBanners Banners => _goalsBanners ??= new GoalsBanners(_smallBannerService, Settings);

    public GoalsSettings Settings { get; private set; } = new();

    public CommonService CommonService => _commonService;

    public Task InitializeServiceAsync()
    {
        Settings = Helpers.GetSettings<GoalsSettings>() ?? MissingSettings();
        _goalsBanners = new GoalsBanners(_smallBannerService, Settings);
        ChangedCounters = _changeCountersService?.Get(Settings.changeCountersId);
        if (ChangedCounters == null)
            Logger.Error($"Goals: the badge counter '{Settings.changeCountersId}' named by GoalsSettings.changeCountersId does not exist; goals run without a badge.");
        CreateGoalsFromTable();
        GoalsContentCheck.Run(this);
        return Task.CompletedTask;
    }

    /// <summary>A new game (or a load that failed) starts every goal from the table.</summary>
    public void ResetService() => CreateGoalsFromTable();

    public void DestroyService() => DestroyGoals();

    public IGoalServiceItem? GetGoal(string? goalId) =>
        !string.IsNullOrEmpty(goalId) && _goals.TryGetValue(goalId, out var goal) ? goal : null;

    StoryBridge.Neighbours.IGoal? IGoalsService.GetGoal(string? goalId) => GetGoal(goalId);

    /// <summary>Every goal in creation order; the live list, not a copy.</summary>
    public IReadOnlyList<IGoalServiceItem> GetGoals() => _ordered;

    /// <summary>The first goal of exactly class <typeparamref name="T"/> (not a subclass) that the predicate accepts.</summary>
    public T? FindGoal<T>(Predicate<T>? predicate = null)
        where T : class, IGoalServiceItem
    {
        if (!_goalsByTypes.TryGetValue(typeof(T), out var list))
            return null;
        foreach (var goal in list)
        {
            if (goal is T typed && (predicate == null || predicate(typed)))
                return typed;
        }
        return null;
    }

    /// <summary>The group's goals in creation order; empty, never null, for a group without goals.</summary>
    public IReadOnlyList<IGoalServiceItem> FindGoalByGroup(string? group) =>
        group != null && _goalsByGroups.TryGetValue(group, out var list) ? list : [];

    /// <summary>A new goal of the settings in state Created, not activated; null for no settings or an id already held.</summary>
    public IGoalServiceItem? GoalCreate(GoalSettings? settings, string? owner)
    {
        if (settings == null)
            return null;
        var id = settings.id ?? string.Empty;
        if (_goals.ContainsKey(id))
        {
            Logger.Error("Goal already created - " + id);
            return null;
        }
        IGoalServiceItem goal;
        try
        {
            goal = settings.Create();
        }
        catch (Exception e)
        {
            Logger.Error($"Goals: goal '{id}' ({settings.GetType().Name}) cannot be made: {e.Message}");
            return null;
        }
        goal.Initialize(this, _commonService, owner);
        _goals.Add(id, goal);
        _ordered.Add(goal);
        ListOf(_goalsByTypes, goal.GetType()).Add(goal);
        ListOf(_goalsByGroups, settings.group ?? string.Empty).Add(goal);
        return goal;
    }

    /// <summary><see cref="GoalCreate"/>, then the goal is activated and <see cref="OnGoalCreateEvent"/> raised.</summary>
    public IGoalServiceItem? GoalCreateAndActivate(GoalSettings? settings, string? owner)
    {
        var goal = GoalCreate(settings, owner);
        if (goal == null)
            return null;
        goal.Activate();
        Raise(goal, created: true);
        return goal;
    }

    /// <summary>Deactivates and destroys the goal, drops it from the indexes, then raises <see cref="OnGoalDestroyEvent"/>.</summary>
    public void GoalRemove(IGoalServiceItem? goal)
    {
        if (goal == null || !Unlist(goal))
            return;
        goal.Deactivate();
        goal.Destroy();
        Raise(goal, created: false);
    }

    /// <summary>
    /// Holds the create and destroy events back until the matching <see cref="EndEventBatch"/>, so that a change of
    /// several goals (a new daily set) is whole before anyone hears of it.
    /// </summary>
    internal void BeginEventBatch() => _batchDepth++;

    /// <summary>Raises the held events in the order they happened, once the outermost batch ends.</summary>
    internal void EndEventBatch()
    {
        if (_batchDepth == 0 || --_batchDepth > 0)
            return;
        var held = _batchedEvents.ToArray();
        _batchedEvents.Clear();
        foreach (var (goal, created) in held)
            GuardedEvents.Raise(created ? OnGoalCreateEvent : OnGoalDestroyEvent, goal);
    }

    public void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var data = new GoalsData { items = new List<GoalsData.Item>(_ordered.Count) };
        foreach (var goal in _ordered)
            data.items.Add(new GoalsData.Item { id = goal.Settings.id, json = DbJson.Write(goal, RecordTypes).ToJsonString() });
        stateMap.SetState(data);
    }

    /// <summary>
    /// The goals start from the table again and each saved goal takes its record (one the table no longer has is
    /// skipped with a warning). Nothing is activated or hooked until <see cref="OnLoaded"/>.
    /// </summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var data = stateMap.GetState<GoalsData>();
        CreateGoalsFromTable();
        if (data?.items == null)
            return Task.CompletedTask;
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in data.items)
        {
            if (!string.IsNullOrEmpty(item?.id))
                records[item.id] = item.json ?? string.Empty;
        }
        foreach (var (id, json) in records)
            LoadGoal(id, json);
        return Task.CompletedTask;
    }

    public void OnNewGame()
    {
        foreach (var goal in Snapshot())
            goal.Activate();
    }

    /// <summary>Re-binds every goal, rebuilds the badge from the goals themselves and repairs the daily set.</summary>
    public void OnLoaded()
    {
        foreach (var goal in Snapshot())
            goal.OnLoaded();
        var badge = ChangedCounters;
        if (badge != null)
        {
            badge.Clear();
            foreach (var goal in _ordered)
            {
                if (goal.State == EGoalState.Activated && goal.IsProgressMax && !goal.IsRewardDone())
                    badge.Add(goal.Settings.id);
            }
        }
        if (GetGoal(DailyGoalsGoal.DailyGoalId) is DailyGoalsGoal daily)
            daily.DailySubGoalsExcludedFix();
    }

    /// <summary>Drops every goal (active ones unhook first) without events.</summary>
    public void DestroyGoals()
    {
        foreach (var goal in Snapshot())
            goal.Destroy();
        _goals.Clear();
        _ordered.Clear();
        _goalsByTypes.Clear();
        _goalsByGroups.Clear();
    }

    private void CreateGoalsFromTable()
    {
        DestroyGoals();
        var table = DbConfiguration.HasInstance ? GoalsDb.Instance : null;
        if (table == null)
            return;
        foreach (var row in DBUtils.GetSorted(table.GetAllItems()))
        {
            if (row.settings == null)
            {
                Logger.Error($"Goals: the row '{row.Id}' of the goals table has no settings; it makes no goal.");
                continue;
            }
            if (row.settings.defaultEnabled)
                GoalCreate(row.settings, null);
        }
    }

    private void LoadGoal(string id, string json)
    {
        var goal = GetGoal(id);
        if (goal == null && DbConfiguration.HasInstance)
            goal = GoalCreate(GoalsDb.Instance?.GetItem(id)?.settings, null);
        if (goal == null)
        {
            Logger.Warning("Goal loading, goal not found - " + id);
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            DbJson.ReadInto(goal, document.RootElement, RecordTypes);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"Goals: the saved state of goal '{id}' in slot '{_commonService.LoadingSlotId}' cannot be read ({e.Message}); the goal starts afresh.");
            Unlist(goal);
            goal.Destroy();
            GoalCreate(goal.Settings, goal.GetOwner());
        }
    }

    private void Raise(IGoalServiceItem goal, bool created)
    {
        if (_batchDepth > 0)
            _batchedEvents.Add((goal, created));
        else
            GuardedEvents.Raise(created ? OnGoalCreateEvent : OnGoalDestroyEvent, goal);
    }

    private bool Unlist(IGoalServiceItem goal)
    {
        var id = goal.Settings.id ?? string.Empty;
        if (!_goals.TryGetValue(id, out var held) || !ReferenceEquals(held, goal))
            return false;
        _goals.Remove(id);
        _ordered.Remove(goal);
        if (_goalsByTypes.TryGetValue(goal.GetType(), out var byType))
            byType.Remove(goal);
        if (_goalsByGroups.TryGetValue(goal.Settings.group ?? string.Empty, out var byGroup))
            byGroup.Remove(goal);
        return true;
    }

    // Activation may create goals (the daily goal draws its set): the loops walk a copy.
    private List<IGoalServiceItem> Snapshot() => new(_ordered);

    private static List<IGoalServiceItem> ListOf<TKey>(Dictionary<TKey, List<IGoalServiceItem>> index, TKey key)
        where TKey : notnull
    {
        if (!index.TryGetValue(key, out var list))
        {
            list = new List<IGoalServiceItem>();
            index.Add(key, list);
        }
        return list;
    }

    private static GoalsSettings MissingSettings()
    {
        Logger.Error("Goals: the common settings hold no GoalsSettings; the goals run with empty settings.");
        return new GoalsSettings();
    }
}
