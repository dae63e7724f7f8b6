namespace Services.Activities;

/// <summary>An activity that may have a pass.</summary>
public interface IPassProgressAccess
{
    IPassProgress? PassProgress { get; }
}
