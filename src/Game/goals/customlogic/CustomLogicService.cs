using Common;
using DB;
using Fabulor;
using Platform.Logging;

namespace Services.CustomLogic;

/// <summary>
/// Keeps the logic graphs of <see cref="CustomLogicsDb"/>: builds the default-enabled ones at start-up, enables
/// them when a game starts and keeps each graph's state in one record of the save slot.
/// <para>A new game and every load start from the table: graphs of an earlier game in the same run are dropped
/// first. A saved graph that cannot be read is logged with its id and starts afresh; the others load. Main thread
/// only.</para>
/// </summary>
[InitializeAtRuntime(99)]
public class CustomLogicService : IStatefulService<GameStateMap>, IAppService
{
    private readonly CommonService? _commonService;
    private readonly Dictionary<string, LogicContainer> _logics = new(StringComparer.Ordinal);
    private readonly List<LogicContainer> _ordered = new();

    public CustomLogicService(CommonService commonService)
    {
        ArgumentNullException.ThrowIfNull(commonService);
        _commonService = commonService;
    }

    public IReadOnlyList<ILogicContainer> GetLogics() => _ordered;

    public LogicContainer? GetLogic(string? id) =>
        !string.IsNullOrEmpty(id) && _logics.TryGetValue(id, out var logic) ? logic : null;

    /// <summary>Builds and registers a graph; null for no settings or an id already held.</summary>
    public LogicContainer? LogicCreate(LogicContainerSettings? settings, string? owner)
    {
        if (settings == null)
            return null;
        var id = settings.Id ?? string.Empty;
        if (_logics.ContainsKey(id))
        {
            Logger.Error("Logic already created - " + id);
            return null;
        }
        LogicContainer logic;
        try
        {
            logic = settings.Create();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"Logic '{id}' of the custom logics table cannot be built: {e.Message}");
            return null;
        }
        logic.Initialize(this, _commonService, owner);
        _logics.Add(id, logic);
        _ordered.Add(logic);
        return logic;
    }

    /// <summary>Every graph is disabled (its behaviours stop), then forgotten.</summary>
    public void DestroyLogics()
    {
        foreach (var logic in _ordered)
            logic.SetEnabled(false);
        _logics.Clear();
        _ordered.Clear();
    }

    public Task InitializeServiceAsync()
    {
        CreateFromTable();
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => DestroyLogics();

    public void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var data = new LogicsData { items = new List<LogicItemData>(_ordered.Count) };
        foreach (var logic in _ordered)
        {
            var bag = new StringParams();
            logic.Save(bag);
            data.items.Add(new LogicItemData { id = logic.Id, json = bag.ToJson() });
        }
        stateMap.SetState(data);
    }

    /// <summary>
    /// The graphs start from the table, then each saved graph takes its record (one the table does not have is
    /// skipped with a warning). Behaviours settle at <see cref="OnLoaded"/>.
    /// </summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var slot = _commonService?.LoadingSlotId;
        LogicsData? data;
        try
        {
            data = stateMap.GetState<LogicsData>();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"Custom logics: the saved logics of slot '{slot}' cannot be read ({e.Message}); every graph starts afresh.");
            CreateFromTable();
            return Task.CompletedTask;
        }
        if (data == null)
            return Task.CompletedTask;
        CreateFromTable();
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var item in data.items ?? [])
        {
            if (string.IsNullOrEmpty(item?.id))
                continue;
            if (!records.ContainsKey(item.id))
                order.Add(item.id);
            records[item.id] = item.json ?? string.Empty;
        }
        foreach (var id in order)
            LoadLogic(id, records[id], slot);
        return Task.CompletedTask;
    }

    public void OnNewGame()
    {
        CreateFromTable();
        foreach (var logic in _ordered.ToArray())
            logic.OnLoaded();
        _commonService?.NeedSaveGame();
    }

    public void OnLoaded()
    {
        foreach (var logic in _ordered.ToArray())
            logic.OnLoaded();
    }

    // Replacing the graphs is no change of the game: they stop without asking for a save.
    private void CreateFromTable()
    {
        foreach (var logic in _ordered)
            logic.SetStateDisable();
        _logics.Clear();
        _ordered.Clear();
        var table = DbConfiguration.HasInstance ? CustomLogicsDb.Instance : null;
        if (table == null)
            return;
        foreach (var row in table.GetAllItems())
        {
            if (row.logicSettings == null)
            {
                Logger.Error($"Custom logics: the row '{row.Id}' of the custom logics table has no logicSettings; it makes no graph.");
                continue;
            }
            if (row.logicSettings.defaultEnabled)
                LogicCreate(row.logicSettings, null);
        }
    }

    private void LoadLogic(string id, string json, string? slot)
    {
        var logic = GetLogic(id);
        if (logic == null && DbConfiguration.HasInstance)
            logic = LogicCreate(CustomLogicsDb.Instance?.GetItem(id)?.logicSettings, null);
        if (logic == null)
        {
            Logger.Warning("Logic loading, logic not found - " + id);
            return;
        }
        try
        {
            logic.Load(StringParams.FromJson(json) ?? new StringParams());
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"Custom logics: the saved state of logic '{id}' in slot '{slot}' cannot be read ({e.Message}); the graph starts afresh.");
            Rebuild(logic);
        }
    }

    private void Rebuild(LogicContainer logic)
    {
        logic.SetStateDisable();
        var index = _ordered.IndexOf(logic);
        _logics.Remove(logic.Id);
        _ordered.RemoveAt(index);
        var fresh = LogicCreate(logic.Settings, logic.Owner);
        if (fresh == null)
            return;
        _ordered.RemoveAt(_ordered.Count - 1);
        _ordered.Insert(index, fresh);
    }
}

/// <summary>The custom logic service's record in a save slot: each graph's saved bag under its id.</summary>
[Serializable]
public class LogicsData
{
    public List<LogicItemData> items = new();
}

[Serializable]
public class LogicItemData
{
    public string? id;

    public string? json;
}
