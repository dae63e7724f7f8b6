/*
 * Stores script variables as strings under case-insensitive names, with no split between local and
 * global ones: ResetLocalVariables clears everything and ResetGlobalVariables does nothing.
 */
namespace Fabulor.Tests.Scripting;

/// <summary>Script variables in a dictionary, for tests that must not depend on the real manager.</summary>
internal sealed class InMemoryVariables : ICustomVariableManager
{
    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<CustomVariable> _order = new();

    public event Action<CustomVariableUpdatedArgs>? OnVariableUpdated;

    public bool VariableExists(string name) => _values.ContainsKey(name);

    public string? GetVariableValue(string name) => _values.TryGetValue(name, out var v) ? v : null;

    public void SetVariableValue(string name, string value)
    {
        // Read before the overwrite so the event can carry the old value, which is null for a new
        // variable. The event is raised even if the value stays the same.
        _values.TryGetValue(name, out var old);
        _values[name] = value;
        OnVariableUpdated?.Invoke(new CustomVariableUpdatedArgs(name, value, old));
    }

    public void ResetVariable(string name) => _values.Remove(name);

    /// <summary>
    /// Refills and returns one shared list, so a result kept from an earlier call changes with the
    /// next.
    /// </summary>
    public IReadOnlyList<CustomVariable> GetAllVariables()
    {
        _order.Clear();
        foreach (var (k, v) in _values)
            _order.Add(new CustomVariable(k, v));
        return _order;
    }

    public void ResetLocalVariables() => _values.Clear();

    public void ResetGlobalVariables()
    {
    }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService() => _values.Clear();

    public void DestroyService()
    {
    }
}
