using Platform.IO;

namespace Services;

/// <summary>The old saved form of a bare counter.</summary>
[Serializable]
public sealed class ChangedIdIntCounterOld
{
    [SerializeField] internal int _value;
}
