namespace Fabulor;

/// <summary>
/// Saves and loads the three kinds of state (game slots, the global slot, the settings slot) by asking every stateful
/// service of the engine, in service order, to write or read its record. The Finished events are raised also when
/// the operation fails; the failure still reaches the caller. Main thread only.
/// </summary>
public interface IStateManager : IEngineService
{
    StateConfiguration Configuration { get; }

    /// <summary>The map last saved, loaded or reset.</summary>
    GameStateMap GameState { get; }

    GlobalStateMap GlobalState { get; }

    SettingsStateMap SettingsState { get; }

    SaveSlotManager<GameStateMap> GameSlotManager { get; }

    SaveSlotManager<GlobalStateMap> GlobalSlotManager { get; }

    SaveSlotManager<SettingsStateMap> SettingsSlotManager { get; }

    /// <summary>Raised with the slot id.</summary>
    event Action<string>? OnGameSaveStarted;

    event Action<string>? OnGameSaveFinished;

    event Action<string>? OnGameLoadStarted;

    event Action<string>? OnGameLoadFinished;

    /// <summary>Raised with the failure when a quick save could not be written, whoever asked for it.</summary>
    event Action<Exception>? OnQuickSaveFailed;

    event Action? OnResetStarted;

    event Action? OnResetFinished;

    Task<GameStateMap> SaveGameAsync(string slotId);

    /// <summary>Reads the slot, then every game-state service loads from it; throws <see cref="SaveSlotException"/> for a missing or unreadable slot.</summary>
    Task<GameStateMap> LoadGameAsync(string slotId);

    /// <summary>Writes quick-save slot 1 and whatever this manager keeps with it (<see cref="QuickSaveWritesGlobal"/>).</summary>
    Task<GameStateMap> QuickSaveAsync();

    /// <summary>Whether a quick save also writes the global slot, so that a pending global save is covered by it.</summary>
    bool QuickSaveWritesGlobal { get; }

    Task<GameStateMap> QuickLoadAsync();

    Task<GlobalStateMap> SaveGlobalAsync();

    Task<GlobalStateMap> LoadGlobalAsync();

    Task<SettingsStateMap> SaveSettingsAsync();

    Task<SettingsStateMap> LoadSettingsAsync();

    /// <summary>True when any save or quick-save slot exists.</summary>
    bool AnyGameSaveExists();

    /// <summary>The id of the first existing quick-save slot (index 1 upwards); null when none.</summary>
    string? FindQuickSaveSlotId();

    /// <summary>
    /// Deletes every save and quick-save slot and, unless <paramref name="keepGlobal"/>, the global slot. Quick-save
    /// slots go up to their own limit, which may exceed the save-slot limit. The settings slot stays.
    /// </summary>
    void DeleteGameSaves(bool keepGlobal);

    /// <summary>Resets every service not marked <see cref="NoResetAttribute"/>, clears the game state, then runs the tasks in order.</summary>
    Task ResetStateAsync(params Func<Task>[] tasks);
}
