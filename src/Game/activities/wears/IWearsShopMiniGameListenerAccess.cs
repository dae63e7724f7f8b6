namespace Services.Activities;

/// <summary>An event whose outfit shop remembers what its mini-games unlocked.</summary>
public interface IWearsShopMiniGameListenerAccess
{
    IWearsShopMiniGameListener? MiniGameListener { get; }
}
