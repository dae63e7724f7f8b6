namespace Platform.UI;

/// <summary>
/// Implemented by components that want to hear when the size of their object's rect changed. The canvas system
/// compares sizes once per frame, before late update, for active objects under a canvas; the first sighting of an
/// object only records its size.
/// </summary>
public interface IRectSizeChanged
{
    void OnRectTransformDimensionsChange();
}
