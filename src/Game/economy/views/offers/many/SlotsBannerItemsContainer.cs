/*
 * Places each slot's copy under the transform with the same index in slotInfos, so the order of
 * that array decides where slots appear.
 */
using System.Numerics;
using Platform;
using Platform.Logging;

namespace UI.Offers.ManyOfferBanner;

/// <summary>Items at fixed places, one per slot; slots beyond the places get no item (logged).</summary>
public class SlotsBannerItemsContainer : BannerItemsContainer
{
    [Serializable]
    public class SlotInfo
    {
        public Transform? transform;
    }

    public UIBannerItem? itemTemplate;
    public SlotInfo[] slotInfos = [];

    protected override void Awake() => itemTemplate?.SceneObject.SetActive(false);

    public override UIBannerItem? CreateInstance(int slotIndex)
    {
        // With 3 places, indexes 0 to 2 pass and index 3 is logged and gets null, which Fill
        // skips.
        if (slotIndex >= slotInfos.Length)
        {
            Logger.Error("Превышение максимального количества отображаемых слотов max - " + slotInfos.Length);
            return null;
        }
        var place = slotInfos[slotIndex].transform;
        if (itemTemplate == null || place == null)
            return null;
        var copy = SceneObject.Instantiate(itemTemplate.SceneObject, place);
        // Puts the copy at its place's origin.
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy.GetComponent<UIBannerItem>();
    }
}
