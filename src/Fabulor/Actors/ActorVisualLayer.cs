using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.World;

namespace Fabulor.Actors;

/// <summary>
/// One picture of an actor: its sprite, or the stand-in when the art is missing. Only the renderer in use is
/// enabled, and only while its colour is not fully transparent.
/// </summary>
internal sealed class ActorVisualLayer
{
    private readonly SpriteRenderer _sprite;
    private readonly StandInRenderer _standIn;
    private bool _usesStandIn;

    public ActorVisualLayer(Transform parent, string name, string sortingLayer, int sortingOrder, StandInShape shape, Vector2 standInSize, Vector2 pivot, Color light, Color shade)
    {
        var spriteObject = new SceneObject(name, parent);
        _sprite = spriteObject.AddComponent<SpriteRenderer>();
        _sprite.SortingLayerName = sortingLayer;
        _sprite.SortingOrder = sortingOrder;
        var standInObject = new SceneObject(name + " (stand-in)", parent);
        _standIn = standInObject.AddComponent<StandInRenderer>();
        _standIn.SortingLayerName = sortingLayer;
        _standIn.SortingOrder = sortingOrder;
        _standIn.Shape = shape;
        _standIn.Size = standInSize;
        _standIn.Pivot = pivot;
        _standIn.Light = light;
        _standIn.Shade = shade;
        IsEmpty = true;
        SetColor(Color.Clear);
    }

    /// <summary>Nothing to show (cleared, or never given a picture).</summary>
    public bool IsEmpty { get; private set; }

    public bool UsesStandIn => !IsEmpty && _usesStandIn;

    public Sprite? Sprite => IsEmpty ? null : _sprite.Sprite;

    /// <summary>World size of what the layer shows before scaling (the stand-in's size when it stands in).</summary>
    public Vector2 ContentSize => IsEmpty ? Vector2.Zero : _usesStandIn ? _standIn.Size : _sprite.DrawnSize;

    public SpriteRenderer SpriteRenderer => _sprite;

    /// <summary>World box of what the layer shows; false when it shows nothing.</summary>
    public bool TryGetBounds(out Bounds bounds)
    {
        bounds = IsEmpty ? default : _usesStandIn ? _standIn.Bounds : _sprite.Bounds;
        return !IsEmpty;
    }

    public StandInRenderer StandInRenderer => _standIn;

    public void Show(Sprite? sprite)
    {
        IsEmpty = false;
        _usesStandIn = sprite == null;
        _sprite.Sprite = sprite;
    }

    public void CopyFrom(ActorVisualLayer other)
    {
        IsEmpty = other.IsEmpty;
        _usesStandIn = other._usesStandIn;
        _sprite.Sprite = other._sprite.Sprite;
    }

    public void Clear()
    {
        IsEmpty = true;
        _sprite.Sprite = null;
    }

    public void SetColor(Color color)
    {
        var shown = !IsEmpty && color.A > 0f;
        _sprite.Color = color;
        _standIn.Color = color;
        SetEnabled(_sprite, shown && !_usesStandIn);
        SetEnabled(_standIn, shown && _usesStandIn);
    }

    private static void SetEnabled(Renderer2D renderer, bool enabled)
    {
        if (renderer.Enabled != enabled)
            renderer.Enabled = enabled;
    }
}
