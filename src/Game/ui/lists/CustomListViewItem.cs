using Platform;

namespace UI;

/// <summary>
/// A row that a recycling list or tile view binds data items to. Binding the same object again does nothing; a row
/// that was switched off forgets its item, so the next binding always refreshes it. A list with a selection marks
/// its rows (<see cref="IsSelectedInList"/>) and calls the selected or the default look when the mark changes.
/// </summary>
public class CustomListViewItem<T> : Component where T : class
{
    public T? data;

    /// <summary>Whether the list marks this row selected; set before the look is called.</summary>
    public bool IsSelectedInList { get; internal set; }

    /// <summary>The look of a row that is not selected.</summary>
    public virtual void DefaultColoring()
    {
    }

    /// <summary>The look of the selected row.</summary>
    public virtual void SelectColoring()
    {
    }

    public virtual void SetData(T? item)
    {
        if (ReferenceEquals(item, data))
            return;
        data = item;
        OnDataChanged();
    }

    public virtual void OnDataChanged()
    {
    }

    protected override void OnDisable() => data = null;
}
