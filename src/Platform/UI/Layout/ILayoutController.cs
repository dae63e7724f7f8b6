namespace Platform.UI;

/// <summary>
/// Drives the rect transforms of itself or its children. The rebuild calls the horizontal pass on the whole
/// tree top-down before the vertical one, so widths are final when heights are worked out.
/// </summary>
internal interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
