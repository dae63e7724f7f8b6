using Services;
using Services.Activities;

namespace StoryBridge.Neighbours;

/// <summary>An event's outfit shop: its slots, the event's main outfit and the badge counter of its new outfits.</summary>
public interface IWearsShop : IWearAccess
{
    string? SelectedWearId { get; set; }

    string? WearCountersId { get; }

    int GetItemCount();

    /// <summary>The slot at an index from 0 to the count - 1.</summary>
    WearsShopSettings.Item GetItem(int index);

    void ClearNotifyCounter();
}
