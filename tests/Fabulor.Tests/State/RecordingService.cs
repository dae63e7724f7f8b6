/*
 * Provides services for checking the order in which state is saved, loaded and reset, and what
 * happens when a service fails. Each service stores its text as a TextRecord under its own name
 * and reads it back by that name, so several can share one map.
 */
using Platform.Async;

namespace Fabulor.Tests.State;

/// <summary>
/// A stateful service of all three map kinds holding one text per kind. It logs each call ("save game A") into a
/// shared list, and its loads finish a frame later so the manager must await them in order.
/// </summary>
internal class RecordingService : IStatefulService<GameStateMap>, IStatefulService<GlobalStateMap>, IStatefulService<SettingsStateMap>
{
    private readonly List<string> _log;

    public RecordingService(string name, List<string> log)
    {
        Name = name;
        _log = log;
    }

    public string Name { get; }

    public string Game = string.Empty;
    public string Global = string.Empty;
    public string Settings = string.Empty;
    public bool FailSave;
    public bool FailLoad;

    public Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>
    /// Clears the game text only; the global and settings texts outlive a reset.
    /// </summary>
    public void ResetService()
    {
        _log.Add($"reset {Name}");
        Game = string.Empty;
    }

    public void DestroyService()
    {
    }

    public void SaveServiceState(GameStateMap stateMap)
    {
        // Logged before the failure check, so a failed save still shows up in the list but writes
        // no record.
        _log.Add($"save game {Name}");
        if (FailSave)
            throw new InvalidOperationException($"{Name} cannot save");
        stateMap.SetState(new TextRecord { Value = Game }, Name);
    }

    /// <summary>
    /// Global and settings calls add nothing to the log.
    /// </summary>
    public void SaveServiceState(GlobalStateMap stateMap) => stateMap.SetState(new TextRecord { Value = Global }, Name);

    public void SaveServiceState(SettingsStateMap stateMap) => stateMap.SetState(new TextRecord { Value = Settings }, Name);

    public async Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        await Frames.NextFrame();
        // A failing load leaves Game unchanged and is not logged, because the entry is added last.
        if (FailLoad)
            throw new InvalidDataException($"{Name} record is broken");
        // A map without a record for this name gives an empty text.
        Game = stateMap.GetState<TextRecord>(Name)?.Value ?? string.Empty;
        _log.Add($"load game {Name}");
    }

    public async Task LoadServiceStateAsync(GlobalStateMap stateMap)
    {
        await Frames.NextFrame();
        Global = stateMap.GetState<TextRecord>(Name)?.Value ?? string.Empty;
    }

    public async Task LoadServiceStateAsync(SettingsStateMap stateMap)
    {
        await Frames.NextFrame();
        Settings = stateMap.GetState<TextRecord>(Name)?.Value ?? string.Empty;
    }
}

/// <summary>
/// Inherits ResetService unchanged, so a "reset" entry with its name would reveal that it was reset
/// after all.
/// </summary>
[NoReset]
internal sealed class KeptService(string name, List<string> log) : RecordingService(name, log);

[Serializable]
internal sealed class TextRecord
{
    public string Value = string.Empty;
}
