namespace DB;

/// <summary>An asset that reports its changes; the argument of the event is the asset itself.</summary>
public interface IEditable
{
    event Action<object>? OnChangedEvent;

    void SetChanged();
}
