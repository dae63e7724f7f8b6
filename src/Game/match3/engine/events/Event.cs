/// <summary>A board event without arguments.</summary>
[Serializable]
public class Event : EngineEvent<Action>
{
    public void Invoke() => Raise(static listener => listener());

    protected override EngineEvent<Action> MakeEmpty() => new Event();
}
