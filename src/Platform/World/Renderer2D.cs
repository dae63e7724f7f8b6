using Platform.Logging;
using Platform.Rendering;
using Platform.Animation;

namespace Platform.World;

/// <summary>
/// Base of everything drawn in the world. While enabled and active it is registered with the host's
/// <see cref="WorldSystem"/>, which draws it for every camera that sees its <see cref="Bounds"/>, ordered by sorting
/// layer, then <see cref="SortingOrder"/>, then depth (larger z first), then the order renderers were enabled in.
/// Subclasses that override <see cref="OnEnable"/> or <see cref="OnDisable"/> must call the base.
/// </summary>
public abstract class Renderer2D : Component, IColorTarget
{
    Color IColorTarget.Color { get => Color; set => Color = value; }

    /// <summary>One of the host's sorting layers; unknown names draw on "Default" (with a warning).</summary>
    public string SortingLayerName = "Default";

    /// <summary>Order inside the sorting layer; higher draws on top.</summary>
    public int SortingOrder;

    /// <summary>Tint multiplied into everything this renderer draws.</summary>
    public Color Color = Color.White;

    /// <summary>When set, this renderer shows only through the mask's shape.</summary>
    public SpriteMask? Mask;

    private string? _layerNameSeen;
    private int _layerValue;

    internal int WorldSlot = -1;
    internal int Sequence;
    internal int DrawIndex = -1;

    /// <summary>The sorting layer as an id (ids equal layer values).</summary>
    public int SortingLayerId
    {
        get => SortingLayerValue;
        set => SortingLayerName = Layers.IdToName(value);
    }

    /// <summary>The draw position of the sorting layer; cached until the name changes.</summary>
    public int SortingLayerValue
    {
        get
        {
            if (ReferenceEquals(_layerNameSeen, SortingLayerName))
                return _layerValue;
            _layerNameSeen = SortingLayerName;
            var layers = Layers;
            _layerValue = layers.GetLayerValueFromName(SortingLayerName);
            if (!string.IsNullOrEmpty(SortingLayerName) && !layers.Exists(SortingLayerName))
                Logger.Warning($"{GetType().Name} on '{Name}': sorting layer '{SortingLayerName}' does not exist; drawing on Default.");
            return _layerValue;
        }
    }

    private SortingLayerList Layers => SceneObject.Host?.SortingLayers ?? SortingLayerList.Plain;

    /// <summary>What this renderer covers in world units, used to skip it for cameras that cannot see it.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Fills the context's buffers with this renderer's triangles for the camera being drawn.</summary>
    protected abstract void Draw(WorldDrawContext context);

    internal void DrawInto(WorldDrawContext context) => Draw(context);

    protected override void OnEnable() => SceneObject.Host!.GetOrAddSystem<WorldSystem>().Add(this);

    protected override void OnDisable() => SceneObject.Host?.GetSystem<WorldSystem>()?.Remove(this);
}
