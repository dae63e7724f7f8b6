using Common;
using Fabulor;
using Platform.Logging;

namespace Services.Currencies;

/// <summary>
/// The player's currencies: built from <see cref="CurrencyServiceSettings"/> at start-up, regenerated on the common
/// one-second tick, mirrored into script variables, saved as one record in the game state of the slot. Every change
/// requests a game save and raises <see cref="OnChangedEvent"/>; a load replaces amounts and regeneration times
/// without change events (the next tick pays the time that passed) and <see cref="OnLoaded"/> then lets the
/// mirrors and the views read them again. A reset of the story keeps the currencies. Main thread only.
/// </summary>
[InitializeAtRuntime]
public class CurrencyService : ICurrencyService, IStatefulService<GameStateMap>, IAppService
{
    /// <summary>The version of the saved record.</summary>
    public const string Version = "1.00";

    public const string VersionKey = "version";
    public const string CurrenciesKey = "currencies";
    public const string TasksKey = "tasks";
    public const string IdKey = "id";

    /// <summary>The ids of records saved before currencies had their own ids.</summary>
    private static readonly Dictionary<string, string> OldIds = new(StringComparer.Ordinal)
    {
        ["Coin"] = "currency_coin",
        ["Flame"] = "currency_flame",
        ["Energy"] = "currency_energy",
        ["IslandCoin"] = "currency_island_coin",
        ["Christmas2023Energy"] = "currency_christmas2023_energy",
        ["Christmas2023Points"] = "currency_christmas2023_points",
        ["Christmas2023Pass"] = "currency_christmas2023_pass",
    };

    private readonly ICustomVariableManager _variableManager;
    private readonly CommonService _commonService;
    private readonly CurrencyServiceSettings? _settingsOverride;

    private readonly Dictionary<string, CurrencyItem> _currencyItems = new(StringComparer.Ordinal);
    private readonly List<CurrencyItem> _itemsInOrder = new();
    private readonly Dictionary<string, CurrencyIncTask> _tasks = new(StringComparer.Ordinal);
    private readonly List<CurrencyIncTask> _tasksInOrder = new();
    private readonly List<CurrencyToFabuConnection> _fabuConnections = new();
    private readonly Action _tick;
    private bool _tickSubscribed;

    public CurrencyService(ICustomVariableManager variableManager, CommonService commonService)
    {
        ArgumentNullException.ThrowIfNull(variableManager);
        ArgumentNullException.ThrowIfNull(commonService);
        _variableManager = variableManager;
        _commonService = commonService;
        _tick = OnTick;
    }

    /// <summary>With its settings given instead of read from the common settings.</summary>
    internal CurrencyService(ICustomVariableManager variableManager, CommonService commonService, CurrencyServiceSettings settings)
        : this(variableManager, commonService) => _settingsOverride = settings;

    public event Action<CurrencyChangedArgs>? OnChangedEvent;

    public event Action? OnLoadedEvent;

    /// <summary>The currencies in configuration order.</summary>
    public IReadOnlyList<CurrencyItem> Items => _itemsInOrder;

    /// <summary>The settings the currencies were built from; null before start or without settings.</summary>
    public CurrencyServiceSettings? Settings { get; private set; }

    public ICurrency? GetItem(string? id) => FindItem(id);

    public ICurrencyIncTask? GetTask(string? id) =>
        !string.IsNullOrEmpty(id) && _tasks.TryGetValue(id, out var task) ? task : null;

    /// <summary>The task as its class, for the profile's migration of old saves (<see cref="CurrencyIncTask.FormatFix"/>).</summary>
    public CurrencyIncTask? GetIncTask(string? id) => GetTask(id) as CurrencyIncTask;

    public Currency Get(string? id) => new(id, FindItem(id)?.Value ?? 0);

    public void Set(Currency currency)
    {
        var item = FindItem(currency.id);
        if (item == null)
        {
            Logger.Error("Not implemented profile currency - " + currency.id);
            return;
        }
        item.SetValue(currency.value);
    }

    public void Inc(Currency currency)
    {
        if (currency.value <= 0)
            return;
        var current = Get(currency.id).value;
        Set(new Currency(currency.id, SaturatingMath.Add(current, currency.value, "Currency", currency.id)));
    }

    public void Dec(Currency currency)
    {
        if (currency.value <= 0)
            return;
        Set(new Currency(currency.id, Get(currency.id).value - currency.value));
    }

    public bool IsExists(Currency currency) => Get(currency.id).value >= currency.value;

    public Task InitializeServiceAsync()
    {
        Clear();
        var settings = _settingsOverride ?? Helpers.GetSettings<CurrencyServiceSettings>();
        Settings = settings;
        if (settings == null)
        {
            Logger.Warning("Currency settings not found: the game has no currencies.");
            return Task.CompletedTask;
        }
        foreach (var row in settings.currencies ?? [])
            AddCurrency(row);
        foreach (var row in settings.incTasks ?? [])
            AddTask(row);
        foreach (var row in settings.fabuConnections ?? [])
            AddConnection(row);
        return Task.CompletedTask;
    }

    /// <summary>The currencies belong to the player, not to the story: a reset keeps them.</summary>
    public void ResetService()
    {
    }

    public void DestroyService()
    {
        if (_tickSubscribed)
        {
            _commonService.OnTickEvent -= _tick;
            _tickSubscribed = false;
        }
        Clear();
    }

    public void OnNewGame()
    {
        SubscribeTick();
        RefreshConnections();
    }

    public void OnLoaded()
    {
        SubscribeTick();
        RefreshConnections();
        CommonUtils.SafeCall(OnLoadedEvent);
    }

    public void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        stateMap.SetState(new CurrencyServiceData { json = BuildRecord().ToJson() });
    }

    /// <summary>
    /// Takes the slot's record; without one the amounts stay as they are. The whole record is read before anything
    /// changes, so a record that cannot be read leaves the currencies untouched.
    /// </summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var record = stateMap.GetState<CurrencyServiceData>();
        if (record == null)
            return Task.CompletedTask;
        var data = StringParams.FromJson(record.json) ?? new StringParams();
        DoVersionFixes(data);
        var currencies = ReadEntries(data, CurrenciesKey);
        var tasks = ReadEntries(data, TasksKey);
        foreach (var entry in currencies)
        {
            var item = FindItem(entry.GetValue(IdKey));
            if (item == null)
                continue;
            if (!item.Load(entry))
                Logger.Warning($"Currency '{item.Id}': the saved amount '{entry.GetValue(CurrencyItem.ValueKey)}' (slot '{_commonService.LoadingSlotId}', field '{CurrencyItem.ValueKey}') is not a number within 0..{item.MaxValue}; it is now {item.Value}.");
        }
        foreach (var entry in tasks)
        {
            var id = entry.GetValue(IdKey);
            if (!string.IsNullOrEmpty(id) && _tasks.TryGetValue(id, out var task))
                task.Load(entry);
        }
        return Task.CompletedTask;
    }

    /// <summary>The record as saved: version, then one bag per currency and per task, in configuration order.</summary>
    internal StringParams BuildRecord()
    {
        var currencies = new ParamArray();
        foreach (var item in _itemsInOrder)
        {
            var entry = new StringParams().Set(IdKey, item.Id);
            item.Save(entry);
            currencies.SaveItem(entry);
        }
        var tasks = new ParamArray();
        foreach (var task in _tasksInOrder)
        {
            var entry = new StringParams().Set(IdKey, task.CurrencyId);
            task.Save(entry);
            tasks.SaveItem(entry);
        }
        return new StringParams().Set(VersionKey, Version).Set(CurrenciesKey, currencies).Set(TasksKey, tasks);
    }

    /// <summary>Runs the fixes that the record's version needs; the version itself is rewritten by the next save.</summary>
    internal static void DoVersionFixes(StringParams data)
    {
        var stored = data.GetValue(VersionKey);
        int version;
        try
        {
            version = VersionUtils.VersionToInt(stored);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Logger.Warning($"Currencies: the saved version '{stored}' cannot be read; no version fix runs.");
            return;
        }
        if (version == 0 && VersionUtils.VersionToInt(Version) >= 100)
            VersionFix100(data);
    }

    // Records without a version named the currencies by short names.
    private static void VersionFix100(StringParams data)
    {
        foreach (var key in new[] { CurrenciesKey, TasksKey })
        {
            var entries = data.GetAsParamArray(key);
            if (entries == null)
                continue;
            for (var i = 0; i < entries.GetCount(); i++)
            {
                var entry = entries.LoadItem(i);
                var id = entry?.GetValue(IdKey);
                if (entry == null || id == null || !OldIds.TryGetValue(id, out var newId))
                    continue;
                entry.Set(IdKey, newId);
                entries.SaveItem(i, entry);
            }
            data.Set(key, entries);
        }
    }

    private static List<StringParams> ReadEntries(StringParams data, string key)
    {
        var result = new List<StringParams>();
        var entries = data.GetAsParamArray(key);
        if (entries == null)
            return result;
        for (var i = 0; i < entries.GetCount(); i++)
        {
            var entry = entries.LoadItem(i);
            if (entry != null)
                result.Add(entry);
        }
        return result;
    }

    private CurrencyItem? FindItem(string? id) =>
        !string.IsNullOrEmpty(id) && _currencyItems.TryGetValue(id, out var item) ? item : null;

    private void AddCurrency(CurrencySettings? row)
    {
        if (row == null || string.IsNullOrEmpty(row.id))
        {
            Logger.Warning("Currency settings without an id; skipped.");
            return;
        }
        var item = new CurrencyItem(row.id);
        try
        {
            item.Setup(row);
        }
        catch (ArgumentException e)
        {
            Logger.Error(e.Message + " The currency is skipped.");
            return;
        }
        var id = row.id;
        item.OnChangedEvent += (oldValue, newValue) => OnCurrencyChanged(id, oldValue, newValue);
        if (_currencyItems.TryGetValue(id, out var earlier))
            _itemsInOrder[_itemsInOrder.IndexOf(earlier)] = item;
        else
            _itemsInOrder.Add(item);
        _currencyItems[id] = item;
    }

    private void AddTask(CurrencyIncTaskSettings? row)
    {
        if (row == null)
            return;
        var currency = FindItem(row.currencyId);
        if (currency == null)
        {
            Logger.Warning("Currency task not found, currency: " + row.currencyId);
            return;
        }
        var task = new CurrencyIncTask(currency);
        task.Setup(row);
        task.OnEnabledChangedEvent += _commonService.NeedSaveGame;
        if (_tasks.TryGetValue(currency.Id, out var earlier))
            _tasksInOrder[_tasksInOrder.IndexOf(earlier)] = task;
        else
            _tasksInOrder.Add(task);
        _tasks[currency.Id] = task;
    }

    private void AddConnection(CurrencyToFabuConnectionSettings? row)
    {
        if (row == null)
            return;
        var currency = FindItem(row.currencyId);
        if (currency == null)
        {
            Logger.Warning("Currency fabu connection not found, currency: " + row.currencyId);
            return;
        }
        if (string.IsNullOrWhiteSpace(row.variableName))
        {
            Logger.Warning("Currency fabu connection without a variable name, currency: " + row.currencyId);
            return;
        }
        var connection = new CurrencyToFabuConnection(_variableManager, currency, row.variableName);
        connection.OnCreate();
        _fabuConnections.Add(connection);
    }

    private void OnCurrencyChanged(string id, long oldValue, long newValue)
    {
        _commonService.NeedSaveGame();
        CommonUtils.SafeCall(OnChangedEvent, new CurrencyChangedArgs(id, oldValue, newValue));
    }

    // A new game followed by a load (or two loads) must not regenerate twice per second.
    private void SubscribeTick()
    {
        if (_tickSubscribed)
            return;
        _tickSubscribed = true;
        _commonService.OnTickEvent += _tick;
    }

    private void OnTick()
    {
        foreach (var task in _tasksInOrder)
        {
            try
            {
                task.Update();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    private void RefreshConnections()
    {
        foreach (var connection in _fabuConnections)
        {
            try
            {
                connection.Refresh();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    private void Clear()
    {
        foreach (var connection in _fabuConnections)
            connection.OnDestroy();
        _fabuConnections.Clear();
        _currencyItems.Clear();
        _itemsInOrder.Clear();
        _tasks.Clear();
        _tasksInOrder.Clear();
    }
}
