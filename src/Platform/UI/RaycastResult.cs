using System.Numerics;

namespace Platform.UI;

/// <summary>One graphic under a screen point, as found by <see cref="CanvasSystem.RaycastAll"/>.</summary>
public struct RaycastResult
{
    public Graphic Graphic;

    public SceneObject SceneObject;

    /// <summary>Sorting layer value of the canvas that drew the graphic.</summary>
    public int SortingLayer;

    public int SortingOrder;

    /// <summary>Index of the graphic in this frame's draw order (higher draws later, on top).</summary>
    public int Depth;

    public Vector2 ScreenPosition;
}
