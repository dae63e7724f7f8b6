namespace Kestrun.GameCore;

/// <summary>A closed range of floats.</summary>
[Serializable]
public struct FloatRange
{
    public float min;
    public float max;
}
