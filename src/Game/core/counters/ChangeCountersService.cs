using Common;
using Fabulor;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>
/// Badge counters of new things (girls, pictures, wears, messages, facts, goals) by counter id, made once at
/// start-up from <see cref="ChangeCountersSettings"/> and saved with the game. Operations on an unknown id do
/// nothing. While <see cref="IgnoreAddCalls"/> is set (never saved) every counter ignores additions. A new game
/// empties every counter. Main thread only.
/// </summary>
[InitializeAtRuntime(0)]
public class ChangeCountersService : IStatefulService<GameStateMap>
{
    private readonly Dictionary<string, IChangedCounters> _items = new(StringComparer.Ordinal);
    private readonly Func<ChangeCountersSettings?> _settings;

    /// <summary>Counters from the common settings; the game's own counters when the settings hold none.</summary>
    public ChangeCountersService()
        : this(() => Helpers.GetSettings<ChangeCountersSettings>() ?? ChangeCountersSettings.CreateDefault())
    {
    }

    /// <summary>A service whose counters come from <paramref name="settings"/>, read when it is initialised.</summary>
    internal ChangeCountersService(Func<ChangeCountersSettings?> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
    }

    /// <summary>While true, additions to every counter are ignored.</summary>
    public bool IgnoreAddCalls { get; set; }

    public Task InitializeServiceAsync()
    {
        _items.Clear();
        var settings = _settings();
        if (settings == null)
        {
            Logger.Warning("ChangeCountersService: no counter settings; no badge counters are kept.");
            return Task.CompletedTask;
        }
        foreach (var item in settings.items ?? [])
        {
            var counter = CreateItem(item);
            if (counter == null)
                continue;
            // A repeated id would otherwise stop the whole start-up; the first one is kept.
            if (!_items.TryAdd(counter.Id, counter))
                Logger.Error($"ChangeCountersService: counter id '{counter.Id}' is listed twice; the later one is ignored.");
        }
        return Task.CompletedTask;
    }

    /// <summary>The counter of a settings item; null (logged) for an empty id or an unknown type.</summary>
    public IChangedCounters? CreateItem(ChangeCountersSettings.Item? item)
    {
        if (string.IsNullOrEmpty(item?.id))
        {
            Logger.Error("Id is empty");
            return null;
        }
        switch (item.type)
        {
            case ECounterType.Simple:
                return new ChangedIdIntCounter(this, item.id);
            case ECounterType.StringSet:
                return new ChangedIdStringSet(this, item.id);
            default:
                Logger.Error("Not implemented");
                return null;
        }
    }

    public IChangedCounters? Get(string? id) =>
        !string.IsNullOrEmpty(id) && _items.TryGetValue(id, out var counter) ? counter : null;

    public void Add(string? counterId, string? item) => Get(counterId)?.Add(item);

    public void Remove(string? counterId, string? item) => Get(counterId)?.Remove(item);

    public void Clear(string? counterId) => Get(counterId)?.Clear();

    /// <summary>
    /// A new game starts without badges: every counter is emptied (raising its change event when it held
    /// something), so the previous game's counts are not saved into the new one.
    /// </summary>
    public void ResetService()
    {
        foreach (var counter in _items.Values)
            counter.Clear();
    }

    public void DestroyService()
    {
    }

    public void SaveServiceState(GameStateMap stateMap)
    {
        var counters = new ParamArray();
        foreach (var counter in _items.Values)
        {
            var data = new StringParams();
            counter.Save(data);
            counters.SaveItem(data);
        }
        stateMap.SetState(new ServiceData { countersJson = counters.ToJson() });
    }

    /// <summary>
    /// Each saved counter that the settings still list takes its saved value, without events; counters without a
    /// saved entry keep theirs. A record or entry that cannot be read is logged and skipped.
    /// </summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ParamArray? counters;
        try
        {
            var data = stateMap.GetState<ServiceData>();
            if (data == null)
                return Task.CompletedTask;
            counters = ParamArray.FromJson(data.countersJson);
        }
        catch (JsonUtilityException e)
        {
            Logger.Error($"ChangeCountersService: the saved badge counters cannot be read and are ignored: {e.Message}");
            return Task.CompletedTask;
        }
        if (counters == null)
            return Task.CompletedTask;
        for (var i = 0; i < counters.GetCount(); i++)
        {
            StringParams? bag;
            try
            {
                bag = counters.LoadItem(i);
            }
            catch (JsonUtilityException e)
            {
                Logger.Error($"ChangeCountersService: saved counter {i} cannot be read and is ignored: {e.Message}");
                continue;
            }
            if (bag != null)
                Get(bag.GetValue("id"))?.Load(bag);
        }
        return Task.CompletedTask;
    }

    /// <summary>The saved record in the game state map: the counters as a list of bags.</summary>
    [Serializable]
    public sealed class ServiceData
    {
        public string countersJson = string.Empty;
    }
}
