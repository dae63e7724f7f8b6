namespace Fabulor;

/// <summary>
/// A service that keeps a record in one kind of state map (game, global or settings). It writes its record when a
/// save of that map runs and reads it back when the map is loaded; a map of a new game holds no records.
/// </summary>
public interface IStatefulService<in TMap> : IEngineService where TMap : StateMap
{
    void SaveServiceState(TMap stateMap);

    Task LoadServiceStateAsync(TMap stateMap);
}
