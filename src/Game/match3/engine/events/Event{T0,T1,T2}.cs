/// <summary>A board event with three arguments.</summary>
[Serializable]
public class Event<T0, T1, T2> : EngineEvent<Action<T0, T1, T2>>
{
    public void Invoke(T0 arg0, T1 arg1, T2 arg2) => Raise((arg0, arg1, arg2), static (listener, a) => listener(a.arg0, a.arg1, a.arg2));

    /// <summary>
    /// CopyFor returns this new instance, so listeners added to a copy do not reach the source
    /// event.
    /// </summary>
    protected override EngineEvent<Action<T0, T1, T2>> MakeEmpty() => new Event<T0, T1, T2>();
}
