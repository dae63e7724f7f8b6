using Platform.World;

/// <summary>A sorting layer by id and the order inside it, applied to a renderer in one step.</summary>
[Serializable]
public sealed class SortingLayerAndOrder
{
    public int layerID;
    public int order;

    public void ApplyTo(Renderer2D renderer)
    {
        renderer.SortingLayerId = layerID;
        renderer.SortingOrder = order;
    }
}
