using Common;
using DB;
using Fabulor;
using Platform.Logging;
using StoryBridge.Neighbours;

namespace Services.Activities;

/// <summary>
/// Owns every activity of the game: one per usable row of the activity table, built at start-up and handed out by
/// id. It forwards the new-game, loaded and destroy moments to them and keeps the state of all of them as one record
/// of the save slot. A new game and a load both start every activity afresh from its row before anything of the
/// slot is applied, so nothing of the game played before in this run leaks into the next one. Main thread only.
/// </summary>
[InitializeAtRuntime(0)]
public class GameActivityService : IStatefulService<GameStateMap>, IAppService, IGameActivityService
{
    public const string ActivitiesKey = "activities";

    private readonly ProfileService? _profileService;
    private readonly Dictionary<string, GameActivity> _activities = new(StringComparer.Ordinal);
    private readonly List<GameActivity> _order = new();

    // Only the profile's lists of old saves are read from it; the common service must simply exist before us.
    public GameActivityService(CommonService commonService, ProfileService profileService)
    {
        ArgumentNullException.ThrowIfNull(commonService);
        _profileService = profileService;
    }

    public EActivityType FocusedActivityType => StoryActivity.FocusedActivityType;

    public string? FocusedActivityId => StoryActivity.FocusedActivityId;

    /// <summary>The activities in the table's order.</summary>
    public IReadOnlyList<GameActivity> Activities => _order;

    public GameActivity? GetActivity(string? id) =>
        !string.IsNullOrEmpty(id) && _activities.TryGetValue(id, out var activity) ? activity : null;

    IGameActivity? IGameActivityService.GetActivity(string? id) => GetActivity(id);

    /// <summary>The girl's first activity of the kind, in the order of her list; null when she has none.</summary>
    public GameActivity? FindGirlActivity(string? girlId, EActivityType type)
    {
        if (GirlsDb.Instance?.GetItem(girlId) is not { } girl)
            return null;
        foreach (var id in girl.activities)
        {
            if (GetActivity(id) is { } activity && activity.ActivityType == type)
                return activity;
        }
        return null;
    }

    public Task InitializeServiceAsync()
    {
        Build();
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => Clear();

    public void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        stateMap.SetState(new ActivityServiceData { activitiesJson = Save(), focusedActivityId = FocusedActivityId });
    }

    /// <summary>
    /// The slot's record over fresh activities, then the old profile lists of a save made before activities existed.
    /// A record that cannot be read leaves the activities fresh.
    /// </summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        Rebuild();
        ActivityServiceData? data = null;
        try
        {
            data = stateMap.GetState<ActivityServiceData>();
        }
        catch (Exception e)
        {
            Logger.Error($"{nameof(GameActivityService)}: the saved activities could not be read ({e.Message}); every activity starts afresh.");
        }
        if (data != null)
            Load(data.activitiesJson);
        LoadFromObsoleteData();
        if (data != null && GetActivity(data.focusedActivityId) is StoryActivity focused)
            focused.DoFocus();
        return Task.CompletedTask;
    }

    /// <summary>Every activity starts from its row: a new game carries nothing of the last one.</summary>
    public void OnNewGame()
    {
        Rebuild();
        foreach (var activity in _order)
            activity.NewGame();
    }

    public void OnLoaded()
    {
        foreach (var activity in _order)
            activity.Loaded();
    }

    /// <summary>A new activity of the row; null (logged when the row is broken) when the row makes none.</summary>
    public static GameActivity? CreateActivityInstance(string? id)
    {
        var row = ActivityDb.Instance?.GetItem(id);
        if (row?.settings == null)
        {
            if (row != null)
                Logger.Error(string.Format("Activity {0} has no settings; it is left out", id));
            return null;
        }
        try
        {
            return row.settings.Create(row.Id ?? id!) as GameActivity;
        }
        catch (Exception e)
        {
            Logger.Error(string.Format("Activity {0} could not be made from its row ({1}); it is left out", id, e.Message));
            return null;
        }
    }

    public string Save()
    {
        var root = new StringParams();
        var list = new ParamArray();
        foreach (var activity in _order)
        {
            var record = new StringParams();
            activity.Save(record);
            list.SaveItem(record);
        }
        root.Set(ActivitiesKey, list);
        return root.ToJson();
    }

    /// <summary>
    /// Applies an activities text; hooks run later, in <see cref="OnLoaded"/>. A record that cannot be read is logged
    /// with its id and that activity starts afresh; the others still load.
    /// </summary>
    public void Load(string? text)
    {
        ParamArray? list;
        try
        {
            list = StringParams.FromJson(text)?.GetAsParamArray(ActivitiesKey);
        }
        catch (Exception e)
        {
            Logger.Error($"{nameof(GameActivityService)}: the saved activities could not be read ({e.Message}); every activity starts afresh.");
            return;
        }
        if (list == null)
            return;
        for (var i = 0; i < list.GetCount(); i++)
        {
            StringParams? record;
            try
            {
                record = list.LoadItem(i);
            }
            catch (Exception e)
            {
                Logger.Error($"{nameof(GameActivityService)}: saved activity {i} could not be read ({e.Message}); it starts afresh.");
                continue;
            }
            if (record == null || GetActivity(record.GetValue(GameActivity.IdKey)) is not { } activity)
                continue;
            try
            {
                activity.Load(record);
            }
            catch (Exception e)
            {
                Logger.Error($"{nameof(GameActivityService)}: the saved state of activity {activity.Id} could not be read ({e.Message}); it starts afresh.");
                Replace(activity);
            }
        }
    }

    /// <summary>An activity record made from a girl's game record of an old profile.</summary>
    public static StringParams ConvertOldData(BaseStepProgressGame record, string activityId)
    {
        ArgumentNullException.ThrowIfNull(record);
        var data = new StringParams();
        data.Set(GameActivity.IdKey, activityId);
        data.Set(GameActivity.EnabledKey, record._inProgress);
        data.Set(MiniGameActivity.InProgressKey, record._inProgress);
        data.Set(MiniGameActivity.StartLevelDateKey, record._startLevelDateString);
        data.Set(MiniGameActivity.AttemptCountKey, record._attemptCount);
        data.Set(MiniGameActivity.ProgressPointsKey, record._progressPoints);
        data.Set(MiniGameActivity.WinGameCountKey, record._winGameCount);
        data.Set(MiniGameActivity.IsRoundLooseExistKey, record._isRoundLooseExist);
        return data;
    }

    /// <summary>
    /// Moves the photo-studio and bath games of an old profile into the girls' activities and drops the lists; true
    /// when there was anything to move. The slot's own record is read before, so the other activities keep theirs.
    /// </summary>
    public bool LoadFromObsoleteData()
    {
        var profile = _profileService?.Profile;
        if (profile == null)
            return false;
        var photo = profile.PhotoStudio?._games;
        var bath = profile.BathGame?._games;
        if ((photo == null || photo.Count == 0) && (bath == null || bath.Count == 0))
            return false;
        Migrate(photo, EActivityType.PhotoStudio);
        Migrate(bath, EActivityType.Bath);
        profile.PhotoStudio = null;
        profile.BathGame = null;
        return true;
    }

    private void Migrate<T>(List<T>? games, EActivityType type)
        where T : BaseStepProgressGame
    {
        if (games == null)
            return;
        foreach (var game in games)
        {
            if (game == null || FindGirlActivity(game._girlId, type) is not { } activity)
                continue;
            activity.Load(ConvertOldData(game, activity.Id));
        }
    }

    private void Build()
    {
        var table = ActivityDb.Instance;
        if (table != null)
        {
            foreach (var row in table.GetAllItems())
            {
                if (row == null || row.ignored || string.IsNullOrEmpty(row.Id))
                    continue;
                if (_activities.ContainsKey(row.Id))
                {
                    Logger.Error(string.Format("Activity {0} is in the table twice; the second row is left out", row.Id));
                    continue;
                }
                if (CreateActivityInstance(row.Id) is not { } activity)
                    continue;
                _activities[activity.Id] = activity;
                _order.Add(activity);
            }
        }
        foreach (var activity in _order)
            activity.Awake();
    }

    private void Rebuild()
    {
        Clear();
        Build();
    }

    private void Clear()
    {
        foreach (var activity in _order)
            activity.Destroy();
        _order.Clear();
        _activities.Clear();
    }

    private void Replace(GameActivity broken)
    {
        if (CreateActivityInstance(broken.Id) is not { } fresh)
            return;
        broken.Destroy();
        _activities[fresh.Id] = fresh;
        _order[_order.IndexOf(broken)] = fresh;
        fresh.Awake();
    }

    /// <summary>The service's record in a save slot.</summary>
    [Serializable]
    public class ActivityServiceData
    {
        public string? activitiesJson;

        /// <summary>The story activity that had the focus, so the event menus come back after a load.</summary>
        public string? focusedActivityId;
    }
}
