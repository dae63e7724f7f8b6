/*
 * Gives access to an event's outfit shop, null when there is none.
 */
namespace StoryBridge.Neighbours;

public interface IWearsShopAccess
{
    IWearsShop? WearsShop { get; }
}
