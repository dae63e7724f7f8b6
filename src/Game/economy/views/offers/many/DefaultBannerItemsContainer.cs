/*
 * Supplies one template copy per slot, whatever the index, and leaves placement to the parent
 * layout.
 */
using Platform;
using Platform.UI;

namespace UI.Offers.ManyOfferBanner;

/// <summary>Items in a free list: copies of the template under <see cref="itemsLayout"/>.</summary>
public class DefaultBannerItemsContainer : BannerItemsContainer
{
    public UIBannerItem? itemTemplate;
    public RectTransform? itemsLayout;

    /// <summary>
    /// The template itself stays hidden; Fill activates each copy.
    /// </summary>
    protected override void Awake() => itemTemplate?.SceneObject.SetActive(false);

    public override UIBannerItem? CreateInstance(int slotIndex)
    {
        if (itemTemplate == null)
            return null;
        // Without a layout the copies go under this component's own object.
        var copy = SceneObject.Instantiate(itemTemplate.SceneObject, itemsLayout ?? SceneObject.EnsureRectTransform());
        return copy.GetComponent<UIBannerItem>();
    }
}
