/*
 * Fill rebuilds the whole item list from the offer's slots, and subclasses supply each item
 * through CreateInstance.
 */
using Platform;
using Services.Offers;

namespace UI.Offers.ManyOfferBanner;

/// <summary>Makes one item per slot of a slot offer and destroys them again; the kinds decide where items go.</summary>
public abstract class BannerItemsContainer : Component
{
    protected readonly List<UIBannerItem> _items = new();

    public IReadOnlyList<UIBannerItem> Items => _items;

    public void Fill(BaseOfferManyRewards? rewards)
    {
        Clear();
        if (rewards == null)
            return;
        for (var i = 0; i < rewards.SlotCount; i++)
        {
            var item = CreateInstance(i);
            // A slot without an item is skipped, so an index in Items can differ from the slot
            // index; use the item's slotIndex.
            if (item == null)
                continue;
            item.SceneObject.SetActive(true);
            // Rewards come before Setup, which reads the slot's data from them.
            item.SetManyRewards(rewards);
            item.Setup(i);
            _items.Add(item);
        }
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            // Detaches the item from the rewards' events before its object is destroyed.
            item.SetManyRewards(null);
            SceneObject.Destroy(item.SceneObject);
        }
        _items.Clear();
    }

    public abstract UIBannerItem? CreateInstance(int slotIndex);
}
