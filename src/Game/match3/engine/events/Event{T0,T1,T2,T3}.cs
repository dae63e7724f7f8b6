/// <summary>A board event with four arguments.</summary>
[Serializable]
public class Event<T0, T1, T2, T3> : EngineEvent<Action<T0, T1, T2, T3>>
{
    /// <summary>
    /// Packs the four arguments into one tuple that Raise hands to each call, so the static lambda
    /// captures nothing.
    /// </summary>
    public void Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3) => Raise((arg0, arg1, arg2, arg3), static (listener, a) => listener(a.arg0, a.arg1, a.arg2, a.arg3));

    protected override EngineEvent<Action<T0, T1, T2, T3>> MakeEmpty() => new Event<T0, T1, T2, T3>();
}
