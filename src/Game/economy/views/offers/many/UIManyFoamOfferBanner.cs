/*
 * Adds a girl's picture and a layer of foam to the slot banner. Setting an offer shows the girl
 * through actorView if there is one, otherwise through girlIcon, and switches all the foam off.
 * The foam slot items then turn their own piece on or off by slot index, through GetFoamEffect,
 * when they redraw. Clearing the offer hides the actor and empties the picture.
 */
using Common;
using StoryBridge;
using Platform;

namespace UI.Offers.ManyOfferBanner;

/// <summary>The foam banner: a girl behind the slots, with foam over every slot not yet bought.</summary>
public class UIManyFoamOfferBanner : UIManyOfferBanner
{
    [Serializable]
    public class FoamEffectItem
    {
        public SceneObject? view;
    }

    [Serializable]
    public class FoamEffect
    {
        public FoamEffectItem[] items = [];

        public void SetVisible(bool visible)
        {
            foreach (var item in items)
                item.view?.SetActive(visible);
        }

        public void SetVisible(int index, bool visible) => GetAt(index)?.view?.SetActive(visible);

        /// <summary>
        /// An index without a foam entry gives null, so with 3 items SetVisible(3, true) does
        /// nothing.
        /// </summary>
        public FoamEffectItem? GetAt(int index) => index >= 0 && index < items.Length ? items[index] : null;
    }

    public UIActorView? actorView;

    /// <summary>Without an actor view, the girl of the row shows as her large picture from the offers table.</summary>
    public UI.ResourceTextureView? girlIcon;

    public FoamEffect foamEffect = new();

    public FoamEffect GetFoamEffect() => foamEffect;

    protected override void OnOfferSetted()
    {
        base.OnOfferSetted();
        if (actorView != null)
            actorView.ApplyFromDbView(LargePayload<OfferViewGirlDp>());
        else
            ShowGirlPicture();
        foamEffect.SetVisible(false);
    }

    protected override void OnOfferCleared()
    {
        base.OnOfferCleared();
        actorView?.SceneObject.SetActive(false);
        girlIcon?.Clear();
    }

    private void ShowGirlPicture()
    {
        var girlId = offer?.Settings.girlId;
        var resource = string.IsNullOrEmpty(girlId) ? null : DB.OffersDb.Instance?.GetGirlResource(girlId);
        // Without a picture row the icon is hidden, so the girl of an earlier offer doesn't stay
        // on screen.
        girlIcon?.SceneObject.SetActive(resource != null);
        if (girlIcon != null && resource != null)
            girlIcon.SetFromAssetInfo(resource.iconLarge);
    }
}
