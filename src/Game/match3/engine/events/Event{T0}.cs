/// <summary>A board event with one argument.</summary>
[Serializable]
public class Event<T0> : EngineEvent<Action<T0>>
{
    public void Invoke(T0 arg0) => Raise(arg0, static (listener, a) => listener(a));

    protected override EngineEvent<Action<T0>> MakeEmpty() => new Event<T0>();
}
