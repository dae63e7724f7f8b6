/*
 * Sets up an offers world from a fixed JSON table and binds both banner windows to its service, so
 * a banner test can begin with the offers ready. The constructor creates W first, because the
 * windows and the service both come from it. A test then usually starts an offer, asks Pop for its
 * banner and calls Settle after a purchase. The helpers act through W.P.World, which runs an
 * action and then steps frames, so a result is looked for only after stepping. Disposing this
 * object disposes W.
 */
using Services.Offers;
using UI;
using UI.Offers;

namespace Game.Tests.Economy.Offers;

/// <summary>
/// The offers world with large banners: a newbie offer, an event offer shown only during photo studio sessions, a
/// plain slot offer, a foam and a bath offer (regular, started by hand), a simple photo offer and a simple offer
/// without a banner template; both banner windows are listening to the world's service. Tests belong to the
/// global-state collection.
/// </summary>
internal sealed class OfferBannerWorld : IDisposable
{
    /// <summary>
    /// The settings type of a row goes with its type number: 0 newbie, 1 regular, 2 event, 3
    /// simple. Slots are named by index from zero: in o_slots the first slot lists index 1 in
    /// slotsToUnlock, while no row there names index 2, so buying the first slot leaves the third
    /// one locked. The ids are what callers pass to Offer and StartRegular, so renaming a row
    /// breaks them.
    /// </summary>
    public const string Table = """
        {"$type":"OffersDb","settings":{"regularOfferDelayInMinutes":60,"showLargeBannerAttempts":5},
         "_items":[
          {"_id":"o_newbie","_sortNum":1,"type":0,"enabled":true,"rewardType":0,
           "largeBannerSettings":{"viewAsset":{"assetRef":{"address":"offers/OneOfferBanner"}},"title":{"value":"Starter","isValue":true}},
           "rewardsInfo":{"$type":"OneOfferRewards","showRewardsSettings":{"isShowRewards":true},"rewards":[{"rewardsId":"p_a"}]},
           "settings":{"$type":"OfferNewbieSettings","period":{"enabled":false},"reputation":{"enabled":false},"duration":{"enabled":true,"_value":"1.00:00:00"}}},
          {"_id":"o_studio","_sortNum":2,"type":2,"enabled":true,"rewardType":0,"bannerShowFilter":[2],
           "largeBannerSettings":{"viewAsset":{"assetRef":{"address":"offers/OneOfferBanner"}}},
           "rewardsInfo":{"$type":"OneOfferRewards","rewards":[{"rewardsId":"p_c"}]},
           "settings":{"$type":"OfferEventSettings","group":"wk","period":{"enabled":true,"_fromDate":"2024-05-01T00:00:00.0000000","_toDate":"2024-06-01T00:00:00.0000000"},
             "duration":{"enabled":true,"_value":"2.00:00:00"}}},
          {"_id":"o_slots","_sortNum":3,"type":1,"enabled":true,"rewardType":1,
           "largeBannerSettings":{"viewAsset":{"assetRef":{"address":"offers/SlotOfferBanner"}}},
           "rewardsInfo":{"$type":"ManyOfferRewards","slots":[
             {"rewards":[{"rewardsId":"p_s0"}],"slotsToUnlock":[1]},
             {"rewards":[{"rewardsId":"p_s1"}],"defaultLocked":true},
             {"rewards":[{"rewardsId":"p_s2"}],"defaultLocked":true}]},
           "settings":{"$type":"OfferRegularSettings","duration":{"enabled":true,"_value":"02:00:00"}}},
          {"_id":"o_foam","_sortNum":4,"type":1,"enabled":true,"rewardType":1,
           "largeBannerSettings":{"viewAsset":{"assetRef":{"address":"offers/FoamOfferBanner"}}},
           "rewardsInfo":{"$type":"ManyOfferRewards","slots":[{"rewards":[{"rewardsId":"p_s0"}]},{"rewards":[{"rewardsId":"p_s1"}]}]},
           "settings":{"$type":"OfferRegularSettings","duration":{"enabled":true,"_value":"02:00:00"}}},
          {"_id":"o_bath","_sortNum":5,"type":1,"enabled":true,"rewardType":1,
           "largeBannerSettings":{"viewAsset":{"assetRef":{"address":"offers/BathOfferBanner"}},
             "customData":{"_params":[{"key":"type","value":"OfferViewBackground"},{"key":"data","value":"{\"id\":\"Bath\",\"appearance\":\"step0\"}"}]}},
           "rewardsInfo":{"$type":"ManyOfferRewards","finishedRewardId":"p_fin","slots":[
             {"rewards":[{"rewardsId":"p_s0"}],"slotsToUnlock":[1]},
             {"rewards":[{"rewardsId":"p_s1"}],"defaultLocked":true,
              "customData":{"_params":[{"key":"type","value":"OfferViewBackground"},{"key":"data","value":"{\"id\":\"Bath\",\"appearance\":\"step2\"}"}]}}]},
           "settings":{"$type":"OfferRegularSettings","duration":{"enabled":true,"_value":"02:00:00"}}},
          {"_id":"o_simple","_sortNum":6,"type":3,"enabled":true,"rewardType":0,
           "largeBannerSettings":{"viewAsset":{"assetRef":{"address":"offers/OneOfferBanner"}}},
           "rewardsInfo":{"$type":"OneOfferRewards","rewards":[{"rewardsId":"p_photo"}]},
           "settings":{"$type":"OfferSimpleSettings"}},
          {"_id":"o_bare","_sortNum":7,"type":3,"enabled":true,"rewardType":0,
           "rewardsInfo":{"$type":"OneOfferRewards","rewards":[{"rewardsId":"p_b"}]},
           "settings":{"$type":"OfferSimpleSettings"}}
        ]}
        """;

    public OfferBannerWorld()
    {
        W = new OffersWorld(Table);
        W.P.Coins = 10000;
        Large = W.P.Window<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName);
        Excluded = W.P.Window<UIExcludedOfferBannersWindow>(UIExcludedOfferBannersWindow.WindowName);
        // Both windows listen to the same service, which is why Pop has to be told whose view to
        // watch.
        W.P.World.Do(() =>
        {
            Large.Bind(W.Service);
            Excluded.Bind(W.Service);
        });
    }

    public OffersWorld W { get; }

    public UIOfferBannersWindow Large { get; }

    public UIExcludedOfferBannersWindow Excluded { get; }

    public OffersService Service => W.Service;

    public BaseOffer Offer(string id) => W.Offer(id);

    public void Show(UIBaseWindow window)
    {
        W.P.World.Do(window.Show);
        // The show may take some frames, so this steps until the window reports it. The wait is
        // bounded and its outcome is not checked here; a window that stays closed shows up in the
        // caller's own asserts.
        W.P.World.StepUntil(() => window.IsShow, 30);
    }

    /// <summary>Starts a regular offer by hand (the manager would pick one at random).</summary>
    public BaseOffer StartRegular(string id)
    {
        var offer = Offer(id);
        // Goes straight to the manager of regular offers, so the id should be one of the type 1
        // rows: o_slots, o_foam or o_bath.
        W.P.World.Do(() => Service.GetOfferManagerInternal(OffersService.EOfferManager.Regular).DebugForceStart(offer, null));
        return offer;
    }

    /// <summary>Asks for the offer's banner and steps until a banner of that window shows it (or a few frames pass).</summary>
    public T? Pop<T>(IOffer offer, UIOfferBannerView? view)
        where T : UIOfferBanner
    {
        W.P.World.Do(offer.ShowPopupImmediate);
        // A banner still on the view from an earlier call also meets this condition, so close it
        // before popping another. A null view never meets it: the frames run out and the result is
        // null.
        W.P.World.StepUntil(() => view?.CurrentBanner != null, 20);
        // The cast gives null both when no banner came up and when the banner is of another kind
        // than T, so callers should check the result.
        return view?.CurrentBanner as T;
    }

    /// <summary>Steps until the purchase service is idle again.</summary>
    public void Settle()
    {
        // An idle service meets this at once, so call it after the purchase has begun. The three
        // further frames give whatever reacts to the finished purchase time to run.
        W.P.World.StepUntil(() => !W.P.Purchases.IsBusy, 120);
        W.P.World.Step(3);
    }

    public void Dispose() => W.Dispose();
}
