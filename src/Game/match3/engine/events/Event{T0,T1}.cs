/// <summary>A board event with two arguments.</summary>
[Serializable]
public class Event<T0, T1> : EngineEvent<Action<T0, T1>>
{
    /// <summary>
    /// The tuple takes its element names from the parameters, so renaming one breaks the lambda.
    /// </summary>
    public void Invoke(T0 arg0, T1 arg1) => Raise((arg0, arg1), static (listener, a) => listener(a.arg0, a.arg1));

    protected override EngineEvent<Action<T0, T1>> MakeEmpty() => new Event<T0, T1>();
}
