using Platform;
using Platform.World;

/// <summary>Fixes the sorting layer and order of one renderer of its object; callers change the record and refresh.</summary>
public sealed class SetSortingLayer : Component
{
    public SortingLayerType type = SortingLayerType.Sprite;
    public Sorting sorting = new();

    protected override void OnEnable() => Refresh();

    /// <summary>Applies the record to the renderer of the chosen kind.</summary>
    public void Refresh()
    {
        Renderer2D? renderer = type switch
        {
            SortingLayerType.Mesh => GetComponent<MeshRenderer2D>(),
            SortingLayerType.Particle => GetComponent<ParticleRenderer2D>(),
            SortingLayerType.Trail => GetComponent<LineRenderer>(),
            _ => GetComponent<SpriteRenderer>(),
        };
        if (renderer == null)
            return;
        renderer.SortingLayerName = sorting.layerName;
        renderer.SortingOrder = sorting.order;
    }

    public enum SortingLayerType
    {
        Mesh = 0,
        Particle = 1,
        Trail = 2,
        Sprite = 3,
    }

    /// <summary>A sorting layer and the order within it.</summary>
    [Serializable]
    public sealed class Sorting
    {
        public string layerName = "Default";
        public int order;
    }
}
