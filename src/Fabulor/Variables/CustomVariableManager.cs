using System.Collections.ObjectModel;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// Script variables. Names compare ignoring case and keep the spelling of their first set; values are text.
/// Enumeration follows the order of first set (after a load, the loaded variables follow in their saved order).
/// "G_" variables are saved in the global map and survive a reset; the others are saved in the game map and a reset
/// clears them. <see cref="OnVariableUpdated"/> is raised synchronously after each change, once per variable whose
/// value actually changed (also for changes made by a load or a reset). Main thread only.
/// </summary>
public class CustomVariableManager : ICustomVariableManager, IStatefulService<GameStateMap>, IStatefulService<GlobalStateMap>
{
    private readonly List<CustomVariable> _variables = new();
    private readonly Dictionary<string, int> _indexByName = new(StringComparer.OrdinalIgnoreCase);
    private readonly ReadOnlyCollection<CustomVariable> _readOnly;

    public CustomVariableManager() => _readOnly = _variables.AsReadOnly();

    public event Action<CustomVariableUpdatedArgs>? OnVariableUpdated;

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>A new game: the local variables go, the global ones stay.</summary>
    public virtual void ResetService() => ResetLocalVariables();

    public virtual void DestroyService()
    {
        _variables.Clear();
        _indexByName.Clear();
    }

    public bool VariableExists(string name) => name != null && _indexByName.ContainsKey(name);

    public string? GetVariableValue(string name) =>
        name != null && _indexByName.TryGetValue(name, out var i) ? _variables[i].Value : null;

    public void SetVariableValue(string name, string value)
    {
        CheckName(name);
        ArgumentNullException.ThrowIfNull(value);
        var previous = Put(name, value);
        if (previous != value)
            Raise(_variables[_indexByName[name]].Name, value, previous);
    }

    public void ResetVariable(string name)
    {
        if (name == null || !_indexByName.TryGetValue(name, out var index))
            return;
        var removed = _variables[index];
        _variables.RemoveAt(index);
        Reindex();
        Raise(removed.Name, null, removed.Value);
    }

    public IReadOnlyList<CustomVariable> GetAllVariables() => _readOnly;

    public void ResetLocalVariables() => RemoveScope(global: false);

    public void ResetGlobalVariables() => RemoveScope(global: true);

    public virtual void SaveServiceState(GameStateMap stateMap) => stateMap.SetState(Snapshot(global: false));

    public virtual void SaveServiceState(GlobalStateMap stateMap) => stateMap.SetState(Snapshot(global: true));

    /// <summary>Replaces the local variables with the map's; a map without a record leaves none.</summary>
    public virtual Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        Replace(global: false, stateMap.GetState<CustomVariablesState>());
        return Task.CompletedTask;
    }

    /// <summary>Replaces the global variables with the map's; a map without a record leaves none.</summary>
    public virtual Task LoadServiceStateAsync(GlobalStateMap stateMap)
    {
        Replace(global: true, stateMap.GetState<CustomVariablesState>());
        return Task.CompletedTask;
    }

    private static void CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("A variable needs a name.", nameof(name));
    }

    // Sets without raising; answers the previous value.
    private string? Put(string name, string value)
    {
        if (_indexByName.TryGetValue(name, out var index))
        {
            var old = _variables[index];
            _variables[index] = old with { Value = value };
            return old.Value;
        }
        _indexByName[name] = _variables.Count;
        _variables.Add(new CustomVariable(name, value));
        return null;
    }

    private CustomVariablesState Snapshot(bool global)
    {
        var state = new CustomVariablesState();
        foreach (var v in _variables)
        {
            if (v.IsGlobal == global)
                state.Variables.Add(new CustomVariablesState.Entry { Name = v.Name, Value = v.Value });
        }
        return state;
    }

    private void RemoveScope(bool global)
    {
        // Local lists: a listener may change variables while the events go out.
        var removed = new List<CustomVariable>();
        TakeScope(global, removed);
        foreach (var v in removed)
            Raise(v.Name, null, v.Value);
    }

    private void TakeScope(bool global, List<CustomVariable> taken)
    {
        var kept = 0;
        for (var i = 0; i < _variables.Count; i++)
        {
            var v = _variables[i];
            if (v.IsGlobal == global)
                taken.Add(v);
            else
                _variables[kept++] = v;
        }
        _variables.RemoveRange(kept, _variables.Count - kept);
        Reindex();
    }

    private void Replace(bool global, CustomVariablesState? state)
    {
        var previous = new List<CustomVariable>();
        TakeScope(global, previous);
        if (state?.Variables != null)
        {
            foreach (var entry in state.Variables)
                PutLoaded(global, entry);
        }
        RaiseDifferences(global, previous);
    }

    private void PutLoaded(bool global, CustomVariablesState.Entry? entry)
    {
        if (entry == null || string.IsNullOrWhiteSpace(entry.Name) || entry.Value == null)
        {
            Logger.Warning("Variables: a saved variable without a name or value was skipped.");
            return;
        }
        // A hand-edited save must not move a variable between the game and the global state.
        if (CustomVariable.IsGlobalName(entry.Name) != global)
        {
            Logger.Warning($"Variables: '{entry.Name}' was skipped: it does not belong in the {(global ? "global" : "game")} state.");
            return;
        }
        Put(entry.Name, entry.Value);
    }

    private void RaiseDifferences(bool global, List<CustomVariable> previous)
    {
        var before = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var v in previous)
            before[v.Name] = v.Value;
        var current = new List<CustomVariable>();
        foreach (var v in _variables)
        {
            if (v.IsGlobal == global)
                current.Add(v);
        }
        foreach (var v in current)
        {
            var had = before.Remove(v.Name, out var old);
            if (!had || old != v.Value)
                Raise(v.Name, v.Value, had ? old : null);
        }
        foreach (var v in previous)
        {
            if (before.ContainsKey(v.Name))
                Raise(v.Name, null, v.Value);
        }
    }

    private void Reindex()
    {
        _indexByName.Clear();
        for (var i = 0; i < _variables.Count; i++)
            _indexByName[_variables[i].Name] = i;
    }

    // A failing listener is logged so that it cannot stop a load or a reset half-way.
    private void Raise(string name, string? value, string? initialValue)
    {
        try
        {
            OnVariableUpdated?.Invoke(new CustomVariableUpdatedArgs(name, value, initialValue));
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }
}
