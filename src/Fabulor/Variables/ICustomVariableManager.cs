namespace Fabulor;

/// <summary>
/// Script variables: text values by name (names compared ignoring case). Names starting "G_" are global: they live
/// in the global state and survive new games; the others live in the game state of a slot and a new game clears them.
/// <see cref="OnVariableUpdated"/> is raised synchronously after every change.
/// </summary>
public interface ICustomVariableManager : IEngineService
{
    event Action<CustomVariableUpdatedArgs>? OnVariableUpdated;

    bool VariableExists(string name);

    /// <summary>The value, or null when the variable is not set.</summary>
    string? GetVariableValue(string name);

    void SetVariableValue(string name, string value);

    void ResetVariable(string name);

    /// <summary>Every variable in the order they were first set.</summary>
    IReadOnlyList<CustomVariable> GetAllVariables();

    void ResetLocalVariables();

    void ResetGlobalVariables();
}
