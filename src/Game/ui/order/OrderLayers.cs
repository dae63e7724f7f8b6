using Platform;

namespace UI;

/// <summary>The sorting-layer records of one running game; each host keeps its own, so games never share orders.</summary>
public sealed class OrderLayers : IHostSystem
{
    public Dictionary<string, OrdersInfo> Map { get; } = new(StringComparer.Ordinal);

    public static OrderLayers Of(GameHost host) => host.GetOrAddSystem<OrderLayers>();
}
