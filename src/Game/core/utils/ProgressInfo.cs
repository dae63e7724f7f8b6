using Platform.IO;

namespace Common;

/// <summary>A current and a maximum count.</summary>
[Serializable]
public struct ProgressInfo
{
    [SerializeField] private uint _max;
    [SerializeField] private uint _current;

    public ProgressInfo(uint max, uint current)
    {
        _max = max;
        _current = current;
    }

    public uint Max
    {
        readonly get => _max;
        set => _max = value;
    }

    public uint Current
    {
        readonly get => _current;
        set => _current = value;
    }

    public readonly bool IsMax => _current >= _max;

    /// <summary>The share done, from 0 to 1; 0 when the maximum is 0.</summary>
    public readonly float To01() => _max == 0 ? 0f : Math.Min(_current, _max) / (float)_max;
}
