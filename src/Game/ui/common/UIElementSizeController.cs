using System.Numerics;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Caps a text field at <see cref="maxSize"/> through its layout element: a side that stays below its maximum (or has
/// none, 0) asks for no preferred size; one that reaches it asks for the maximum. Follows size changes every frame.
/// </summary>
public class UIElementSizeController : Component
{
    public Vector2 maxSize;

    public RectTransform? rect;

    public LayoutElement? layoutElement;

    private Vector2 _previousSize;

    public void UpdateLayoutElement()
    {
        if (layoutElement == null || rect == null)
            return;
        var size = rect.Rect.Size;
        layoutElement.PreferredWidth = maxSize.X == 0f || size.X < maxSize.X ? -1f : maxSize.X;
        layoutElement.PreferredHeight = maxSize.Y == 0f || size.Y < maxSize.Y ? -1f : maxSize.Y;
    }

    protected override void Start()
    {
        UpdateLayoutElement();
        _previousSize = Size();
    }

    protected override void Update()
    {
        var size = Size();
        if ((size - _previousSize).LengthSquared() < 1e-10f)
            return;
        UpdateLayoutElement();
        _previousSize = size;
    }

    protected override void OnDisable() => _previousSize = Vector2.Zero;

    private Vector2 Size() => rect != null ? rect.Rect.Size : Vector2.Zero;
}
