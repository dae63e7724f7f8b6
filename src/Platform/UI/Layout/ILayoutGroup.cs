namespace Platform.UI;

/// <summary>A controller that places its children; the rebuild looks through it to their sizes first.</summary>
internal interface ILayoutGroup : ILayoutController
{
}
