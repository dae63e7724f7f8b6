using DB;

namespace Services.CustomLogic;

/// <summary>The content of one custom logic graph: its behaviours (nodes) and the wiring between their ports.</summary>
[Serializable]
public class LogicContainerSettings
{
    /// <summary>The id of the row that holds the graph; set when the row is loaded, not stored.</summary>
    [NonSerialized] public string? Id;

    /// <summary>Built at start-up and enabled when a game starts.</summary>
    public bool defaultEnabled = true;

    public string tag = string.Empty;

    public LocalizedInfo description;

    public BehaviourSaveWrapper[] behaviours = [];

    public LogicConnectionSettings[] connections = [];

    public LogicContainer Create() => new(this);
}

/// <summary>Holds one behaviour's settings with its concrete class, which chooses the behaviour kind.</summary>
[Serializable]
public class BehaviourSaveWrapper
{
    [DbPolymorphic] public LogicBehaviourSettings? settings;
}

/// <summary>One output port wired to input ports of the same graph.</summary>
[Serializable]
public class LogicConnectionSettings
{
    public PortInfo outPort;

    public PortInfo[] inPorts = [];
}

/// <summary>A port named by its behaviour and its name.</summary>
[Serializable]
public struct PortInfo : IEquatable<PortInfo>
{
    public string? behaviourId;
    public string? portName;

    public PortInfo(string behaviourId, string portName)
    {
        this.behaviourId = behaviourId;
        this.portName = portName;
    }

    public readonly bool IsEmpty() => string.IsNullOrEmpty(behaviourId) || string.IsNullOrEmpty(portName);

    public readonly bool Equals(PortInfo other) =>
        string.Equals(behaviourId, other.behaviourId, StringComparison.Ordinal) && string.Equals(portName, other.portName, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is PortInfo other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(behaviourId, portName);

    public override readonly string ToString() => behaviourId + "." + portName;

    public static bool operator ==(PortInfo left, PortInfo right) => left.Equals(right);

    public static bool operator !=(PortInfo left, PortInfo right) => !left.Equals(right);
}
