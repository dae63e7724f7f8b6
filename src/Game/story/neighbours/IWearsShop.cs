namespace StoryBridge.Neighbours;

/// <summary>An event's outfit shop: its slots and the event's main outfit.</summary>
public interface IWearsShop
{
    int GetItemCount();

    /// <summary>The outfit id of the slot.</summary>
    string? GetItemWearId(int index);

    string? SelectedWearId { get; set; }
}
