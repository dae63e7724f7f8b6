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

        public FoamEffectItem? GetAt(int index) => index >= 0 && index < items.Length ? items[index] : null;
    }

    public UIActorView? actorView;
    public FoamEffect foamEffect = new();

    public FoamEffect GetFoamEffect() => foamEffect;

    protected override void OnOfferSetted()
    {
        base.OnOfferSetted();
        if (actorView != null)
            actorView.ApplyFromDbView(LargePayload<OfferViewGirlDp>());
        foamEffect.SetVisible(false);
    }

    protected override void OnOfferCleared()
    {
        base.OnOfferCleared();
        actorView?.SceneObject.SetActive(false);
    }
}
