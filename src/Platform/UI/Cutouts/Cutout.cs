using System.Numerics;
using Platform.World;

namespace Platform.UI;

/// <summary>
/// Makes a covering graphic transparent inside this object's rect while this component is active and enabled: the
/// cover (<see cref="cover"/>, or the nearest graphic on an ancestor when that is unset) leaves the rect out of its
/// mesh, and follows the rect as it moves or resizes, frame by frame. The cut-out's own graphic, if any, draws
/// normally. Touches are not changed by the cut-out: a <see cref="CutoutRaycastFilter"/> on the cover does that.
/// </summary>
public sealed class Cutout : Component
{
    /// <summary>The graphic to cut; null takes the nearest graphic on an ancestor object when enabled.</summary>
    public Graphic? cover;

    private Graphic? _bound;

    /// <summary>The graphic this cut-out cuts at the moment; null while disabled or without a cover.</summary>
    public Graphic? Cover => _bound;

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    /// <summary>True when the screen point lies inside this object's rect, seen through <paramref name="eventCamera"/>.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? eventCamera) =>
        UIGeometry.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera);

    protected override void Awake() => SceneObject.EnsureRectTransform();

    protected override void OnEnable()
    {
        _bound = cover ?? NearestCover();
        _bound?.AddCutout(this);
    }

    protected override void OnDisable() => Unbind();

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        _bound?.RemoveCutout(this);
        _bound = null;
    }

    private Graphic? NearestCover()
    {
        for (var o = SceneObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<Graphic>() is { } g)
                return g;
        }
        return null;
    }
}
