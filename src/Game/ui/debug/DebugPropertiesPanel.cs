#if DEBUG
namespace UI;

/// <summary>A debug panel that shows one object; a new object calls <see cref="OnDataChanged"/>.</summary>
public class DebugPropertiesPanel : UIBasePanel
{
    public object? Data { get; private set; }

    public void SetData(object? data)
    {
        if (Equals(data, Data))
            return;
        Data = data;
        OnDataChanged();
    }

    protected virtual void OnDataChanged()
    {
    }
}
#endif
