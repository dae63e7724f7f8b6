using System.Numerics;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Lays the date window out for the shape of the screen: in portrait the HUD sits above the board and the boosters
/// below it; in landscape the HUD runs along the top and the boosters stand in columns beside the board, so the board
/// keeps most of the height. The switch happens when the window's size changes, before late update, so the field
/// camera frames the board into its new rectangle in the same frame.
/// </summary>
public sealed class DateWindowLayout : Component, IRectSizeChanged
{
    /// <summary>Width over height from which the landscape placements are used.</summary>
    public float landscapeAspect = 1f;

    public List<Placement> placements = [];

    [NonSerialized]
    private int _applied = -1;

    /// <summary>Whether the landscape placements are in use.</summary>
    public bool IsLandscape => _applied == 1;

    /// <summary>Records <paramref name="rect"/>'s present placement as its portrait one, beside its landscape one.</summary>
    public void Add(RectTransform rect, RectPlace landscape)
    {
        ArgumentNullException.ThrowIfNull(rect);
        placements.Add(new Placement { rect = rect, portrait = RectPlace.Of(rect), landscape = landscape });
    }

    protected override void OnEnable() => Refresh();

    public void OnRectTransformDimensionsChange() => Refresh();

    /// <summary>Applies the placements of the window's present shape, when they are not applied already.</summary>
    public void Refresh()
    {
        var rect = SceneObject.EnsureRectTransform().Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var landscape = rect.Width / rect.Height >= landscapeAspect ? 1 : 0;
        if (landscape == _applied)
            return;
        _applied = landscape;
        foreach (var placement in placements)
        {
            if (placement.rect)
                (landscape == 1 ? placement.landscape : placement.portrait).ApplyTo(placement.rect!);
        }
    }

    /// <summary>One rectangle's place in each shape of the window.</summary>
    [Serializable]
    public sealed class Placement
    {
        public RectTransform? rect;
        public RectPlace portrait;
        public RectPlace landscape;
    }
}
