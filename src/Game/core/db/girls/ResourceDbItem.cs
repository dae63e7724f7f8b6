using Common;

namespace DB;

/// <summary>One named asset; screens name their assets by these row ids and load them by address.</summary>
[Serializable]
public class ResourceDbItem : BaseDbItem
{
    public AddressableInfo? info;
}
