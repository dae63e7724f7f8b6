namespace Services.CustomLogic;

public enum EBehaviourPort
{
    In = 0,
    Out = 1,
}

/// <summary>A port a behaviour kind declares: a flow port when <see cref="Type"/> is null, else a value port of that type.</summary>
public sealed class BehaviourPortSettings
{
    public BehaviourPortSettings(string name, EBehaviourPort sideType, Type? type)
    {
        Name = name;
        SideType = sideType;
        Type = type;
    }

    public string Name { get; }

    public EBehaviourPort SideType { get; }

    public Type? Type { get; }
}

/// <summary>
/// The content of one behaviour. Each kind declares its ports in its constructor, so the ports belong to the kind
/// and not to the content.
/// </summary>
[Serializable]
public abstract class LogicBehaviourSettings
{
    public string id = string.Empty;

    public bool defaultEnabled = true;

    [NonSerialized] private readonly List<BehaviourPortSettings> _inPorts = new();
    [NonSerialized] private readonly List<BehaviourPortSettings> _outPorts = new();

    public IReadOnlyList<BehaviourPortSettings> GetInPorts() => _inPorts;

    public IReadOnlyList<BehaviourPortSettings> GetOutPorts() => _outPorts;

    public abstract LogicBehaviour Create();

    protected void AddInPort(string name) => _inPorts.Add(new BehaviourPortSettings(name, EBehaviourPort.In, null));

    protected void AddInPort<T>(string name) => _inPorts.Add(new BehaviourPortSettings(name, EBehaviourPort.In, typeof(T)));

    protected void AddOutPort(string name) => _outPorts.Add(new BehaviourPortSettings(name, EBehaviourPort.Out, null));

    protected void AddOutPort<T>(string name) => _outPorts.Add(new BehaviourPortSettings(name, EBehaviourPort.Out, typeof(T)));
}
