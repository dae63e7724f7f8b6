namespace Services;

/// <summary>Kinds of badge counter.</summary>
public enum ECounterType
{
    /// <summary>A bare count.</summary>
    Simple = 0,

    /// <summary>A set of item ids.</summary>
    StringSet = 1,
}
