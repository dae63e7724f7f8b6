using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Lays the date window out for the shape of the screen. Shape 0 is the window as built (portrait: the HUD above the
/// board, the boosters below it); each later shape starts at its width-over-height in <see cref="aspects"/> (in
/// landscape the boosters stand in columns beside the board, so the board keeps most of the height). The shape is
/// checked when the window's size changes, before late update, so the field camera frames the board into its new
/// rectangle in the same frame, and again late in every frame, since a window first shown on a landscape screen
/// gets its size after it is enabled.
/// </summary>
public sealed class DateWindowLayout : Component, IRectSizeChanged
{
    /// <summary>Ascending width-over-height ratios from which shapes 1, 2, ... are used.</summary>
    public float[] aspects = [1.25f, 1.6f];

    public List<Placement> placements = [];

    [NonSerialized]
    private int _applied = -1;

    // Placements skipped because their rectangle was away from its parent (a chosen tool lifted over the dim).
    [NonSerialized]
    private int _pending;

    /// <summary>The shape in use: 0 portrait, then one per entry of <see cref="aspects"/>; -1 before the first.</summary>
    public int Shape => _applied;

    /// <summary>
    /// Records <paramref name="rect"/>'s present placement as its portrait one, followed by one placement per later
    /// shape (a shape without one keeps the portrait placement).
    /// </summary>
    public void Add(RectTransform rect, params RectPlace[] later)
    {
        ArgumentNullException.ThrowIfNull(rect);
        placements.Add(new Placement { rect = rect, parent = rect.Parent, shapes = [RectPlace.Of(rect), .. later] });
    }

    protected override void OnEnable() => Refresh();

    public void OnRectTransformDimensionsChange() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Applies the placements of the window's present shape, when they are not applied already.</summary>
    public void Refresh()
    {
        var rect = SceneObject.EnsureRectTransform().Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var aspect = rect.Width / rect.Height;
        var shape = 0;
        while (shape < aspects.Length && aspect >= aspects[shape])
            shape++;
        if (shape == _applied)
        {
            if (_pending > 0)
                ApplyPending();
            return;
        }
        _applied = shape;
        _pending = 0;
        foreach (var placement in placements)
        {
            placement.pending = true;
            _pending++;
        }
        ApplyPending();
    }

    // A rectangle is placed only under the parent it was laid out in; one that is elsewhere waits for its return.
    private void ApplyPending()
    {
        foreach (var placement in placements)
        {
            if (!placement.pending)
                continue;
            if (placement.rect && placement.shapes.Length > 0)
            {
                if (!ReferenceEquals(placement.rect!.Parent, placement.parent))
                    continue;
                placement.shapes[Math.Min(_applied, placement.shapes.Length - 1)].ApplyTo(placement.rect);
            }
            placement.pending = false;
            _pending--;
        }
    }

    /// <summary>One rectangle's place in each shape of the window.</summary>
    [Serializable]
    public sealed class Placement
    {
        public RectTransform? rect;

        /// <summary>The parent the rectangle is laid out in.</summary>
        public Transform? parent;

        public RectPlace[] shapes = [];

        [NonSerialized]
        public bool pending;
    }
}
