using Platform.Logging;

namespace Services.CustomLogic;

/// <summary>
/// One output port wired to input ports. Several connections may start at one output: each is kept (fan-out).
/// A target whose behaviour or port the graph lacks is logged at build and left out; a missing source carries
/// nothing. Signals pass only from a source whose own flag is set, to targets whose own flag is set; each target is
/// served guarded by itself, so one failing target does not starve the next.
/// </summary>
public sealed class LogicConnection
{
    private readonly Port? _output;
    private readonly LogicBehaviour? _outBehaviour;
    private readonly Port[] _inPorts;
    private readonly LogicBehaviour[] _inBehaviours;

    public LogicConnection(LogicContainer container, LogicConnectionSettings settings)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(settings);
        _outBehaviour = container.GetBehaviour(settings.outPort.behaviourId);
        _output = _outBehaviour?.GetOutPortCommon(settings.outPort.portName ?? string.Empty);
        if (_output == null)
            Logger.Warning($"Logic '{container.Id}': a connection starts at {settings.outPort}, which the graph does not have; it carries nothing.");
        var ports = new List<Port>();
        var behaviours = new List<LogicBehaviour>();
        foreach (var info in settings.inPorts ?? [])
        {
            var target = container.GetBehaviour(info.behaviourId);
            var port = target?.GetInPortCommon(info.portName ?? string.Empty);
            if (target == null || port == null)
            {
                Logger.Warning($"Logic '{container.Id}': the connection from {settings.outPort} names the input {info}, which the graph does not have; it is left out.");
                continue;
            }
            ports.Add(port);
            behaviours.Add(target);
        }
        _inPorts = ports.ToArray();
        _inBehaviours = behaviours.ToArray();
        switch (_output)
        {
            case FlowOutput flow:
                flow.AddCallback(OnFlowCallHandler);
                break;
            case ValueOutput value:
                value.AddCallback(OnOutCallHandler);
                break;
        }
    }

    public Port? Output => _output;

    public IReadOnlyList<Port> InPorts => _inPorts;

    private void OnFlowCallHandler()
    {
        if (_outBehaviour is not { Enabled: true })
            return;
        for (var i = 0; i < _inPorts.Length; i++)
        {
            if (!_inBehaviours[i].Enabled)
                continue;
            try
            {
                ((FlowInput)_inPorts[i]).Call();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    private void OnOutCallHandler(object? value)
    {
        if (_outBehaviour is not { Enabled: true })
            return;
        for (var i = 0; i < _inPorts.Length; i++)
        {
            if (!_inBehaviours[i].Enabled)
                continue;
            try
            {
                ((ValueInput)_inPorts[i]).Call(value);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }
}
