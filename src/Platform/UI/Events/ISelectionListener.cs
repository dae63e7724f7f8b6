namespace Platform.UI;

/// <summary>A component on an object that hears when the event system selects or deselects that object.</summary>
internal interface ISelectionListener
{
    void OnSelectionChanged(bool selected);
}
