/*
 * Defines the base of a graph node: its ports, its own enabled flag and the running state derived
 * from that flag and the graph's. The constructor builds the ports from the settings, and
 * Initialize then ties the node to its container and listens for the container's enable changes.
 * Both that event and the Enabled setter end in OnEnabledChanged, which calls the OnEnable or
 * OnDisable hook only when the running state really flips.
 */
using Common;

namespace Services.CustomLogic;

public interface ILogicBehaviour
{
    string Id { get; }

    bool Enabled { get; set; }
}

/// <summary>
/// A node of a graph. It runs (<see cref="ActualEnabled"/>) while its own flag is set and its graph is enabled;
/// signals reach it whenever its own flag is set. Kinds find their ports by name in their constructors.
/// </summary>
public abstract class LogicBehaviour : ILogicBehaviour
{
    public const string IdKey = "id";
    public const string EnabledKey = "enabled";

    private readonly LogicBehaviourSettings _settings;
    private readonly Port[] _inPorts;
    private readonly Port[] _outPorts;
    private bool _enabled;
    private bool _actualEnabled;

    protected LogicBehaviour(LogicBehaviourSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        // Written to the field and not through the property: there is no container yet, and a
        // default value should neither start the node nor ask for a save.
        _enabled = settings.defaultEnabled;
        // Ports exist before a derived constructor's body runs, which is why kinds can look them
        // up by name there.
        _inPorts = BuildPorts(settings.GetInPorts());
        _outPorts = BuildPorts(settings.GetOutPorts());
    }

    public LogicContainer? LogicContainer { get; private set; }

    public virtual string Id => _settings.id ?? string.Empty;

    public virtual bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            // The running state settles before the save is requested. Setting the same value again
            // does neither.
            OnEnabledChanged();
            NeedSave();
        }
    }

    /// <summary>True while the behaviour runs: own flag set and graph enabled (or forced by <see cref="Enable"/>).</summary>
    public bool ActualEnabled => _actualEnabled;

    public IReadOnlyList<Port> InPorts => _inPorts;

    public IReadOnlyList<Port> OutPorts => _outPorts;

    /// <summary>
    /// Only subscribes; the node does not start here, even if the container is already enabled, but
    /// at its next enable event or flag change. A second call with the same container would
    /// subscribe the handler twice.
    /// </summary>
    public void Initialize(LogicContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        LogicContainer = container;
        container.OnEnableChangedEvent += OnEnabledChanged;
    }

    /// <summary>
    /// Starts the node without looking at its own flag or the graph. The next OnEnabledChanged
    /// judges it again, so a node forced on with its flag off is stopped then.
    /// </summary>
    public void Enable()
    {
        if (_actualEnabled)
            return;
        _actualEnabled = true;
        OnEnable();
    }

    public void Disable()
    {
        if (!_actualEnabled)
            return;
        _actualEnabled = false;
        OnDisable();
    }

    public void NeedSave() => LogicContainer?.NeedSave();

    public string GetIdsForLog() => string.Format("{0}.{1}", LogicContainer?.Id, Id);

    public virtual void Save(StringParams bag) => bag.Set(EnabledKey, _enabled);

    /// <summary>The own flag only; the running state settles when the graph raises its event.</summary>
    public virtual void Load(StringParams bag) => _enabled = bag.GetBoolValue(EnabledKey);

    public Port? GetInPortCommon(string name) => Find(_inPorts, name);

    /// <summary>
    /// Gives null for an unknown name, but the cast throws if the port of that name is a value
    /// port; the other typed getters work the same way.
    /// </summary>
    public FlowInput? GetFlowInPort(string name) => (FlowInput?)GetInPortCommon(name);

    public ValueInput<T>? GetValueInPort<T>(string name) => (ValueInput<T>?)GetInPortCommon(name);

    public Port? GetOutPortCommon(string name) => Find(_outPorts, name);

    public FlowOutput? GetFlowOutPort(string name) => (FlowOutput?)GetOutPortCommon(name);

    public ValueOutput<T>? GetValueOutPort<T>(string name) => (ValueOutput<T>?)GetOutPortCommon(name);

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    private void OnEnabledChanged()
    {
        // A node without a container is never wanted. Example: own flag true and graph disabled
        // gives false, so a running node stops and a stopped one stays as it is.
        var wanted = _enabled && LogicContainer is { Enabled: true };
        if (wanted && !_actualEnabled)
        {
            // Set before the hook, so OnEnable already sees ActualEnabled as true and a nested
            // Enable call does nothing.
            _actualEnabled = true;
            OnEnable();
        }
        else if (!wanted && _actualEnabled)
        {
            _actualEnabled = false;
            OnDisable();
        }
    }

    private static Port? Find(Port[] ports, string name)
    {
        foreach (var port in ports)
        {
            if (string.Equals(port.Name, name, StringComparison.Ordinal))
                return port;
        }
        return null;
    }

    private static Port[] BuildPorts(IReadOnlyList<BehaviourPortSettings> list)
    {
        if (list.Count == 0)
            return [];
        var ports = new Port[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            // No type means a flow port; otherwise the generic value port is closed over the type
            // at run time. Example: side Out with type int creates a ValueOutput<int>, with the
            // port's name as its only constructor argument.
            ports[i] = entry.Type == null
                ? entry.SideType == EBehaviourPort.In ? new FlowInput(entry.Name) : new FlowOutput(entry.Name)
                : (Port)Activator.CreateInstance(
                    (entry.SideType == EBehaviourPort.In ? typeof(ValueInput<>) : typeof(ValueOutput<>)).MakeGenericType(entry.Type),
                    entry.Name)!;
        }
        return ports;
    }
}
