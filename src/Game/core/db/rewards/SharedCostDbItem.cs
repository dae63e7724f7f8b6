using Services.Currencies;

namespace DB;

/// <summary>A price that many packets and pass items share by id.</summary>
[Serializable]
public class SharedCostDbItem : BaseDbItem
{
    public Currency cost;
}
