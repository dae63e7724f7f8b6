namespace Platform.UI;

/// <summary>
/// Sizes an element reports to layout groups and fitters. A negative value means "no opinion".
/// The Calculate methods run before the sizes are read, horizontal first.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
