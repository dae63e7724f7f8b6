namespace Services.Activities;

/// <summary>An activity that has a pass.</summary>
public interface IPassProgressActivity : IGameActivity
{
    IPassProgress? PassProgress { get; }
}
