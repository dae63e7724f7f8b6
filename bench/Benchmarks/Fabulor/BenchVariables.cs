/*
 * Keeps script variables in memory under names that ignore case. Setting one stores the value and
 * then raises the update event, while resets drop entries without raising it.
 */
using Fabulor;

namespace Benchmarks.Fabulor;

/// <summary>Script variables in a dictionary, so the benchmark measures the player and not a save-backed manager.</summary>
internal sealed class BenchVariables : ICustomVariableManager
{
    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);

    public event Action<CustomVariableUpdatedArgs>? OnVariableUpdated;

    public bool VariableExists(string name) => _values.ContainsKey(name);

    public string? GetVariableValue(string name) => _values.TryGetValue(name, out var v) ? v : null;

    public void SetVariableValue(string name, string value)
    {
        // Stored before the event goes out, so a handler that reads the variable back gets the new
        // value.
        _values[name] = value;
        OnVariableUpdated?.Invoke(new CustomVariableUpdatedArgs(name, value, null));
    }

    public void ResetVariable(string name) => _values.Remove(name);

    public IReadOnlyList<CustomVariable> GetAllVariables() => [];

    public void ResetLocalVariables() => _values.Clear();

    /// <summary>
    /// The local and service resets empty the one dictionary; this one leaves it as it is.
    /// </summary>
    public void ResetGlobalVariables()
    {
    }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService() => _values.Clear();

    public void DestroyService()
    {
    }
}
