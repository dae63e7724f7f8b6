/// <summary>What the level's clean-up needs of every board event, whatever its arguments.</summary>
public interface IEngineEvent
{
    int ListenerCount { get; }

    void RemoveAllListeners();
}
