using Platform;

namespace UI;

/// <summary>
/// A row that a recycling list or tile view binds data items to. Binding the same object again does nothing; a row
/// that was switched off forgets its item, so the next binding always refreshes it.
/// </summary>
public class CustomListViewItem<T> : Component where T : class
{
    public T? data;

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
