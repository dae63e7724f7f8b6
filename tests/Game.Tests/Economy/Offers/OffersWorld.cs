/*
 * Builds a running offers service for tests out of two JSON tables and a few extra rows, all
 * handed to a PurchaseWorld that supplies the clock, coins, variables and purchase service. A test
 * changes a condition through Now or Hearts, lets the service react through Lobby or Tick, and
 * pays through Buy. The outcome is read back from Service, Banners, Scripts and the captured log.
 * Reload carries the state over to a second service to check saving. Dispose has to run at the
 * end, because the log handler hangs on a static event.
 */
using Fabulor;
using Game.Tests.Economy.Purchases;
using Platform.Logging;
using Services.Offers;
using Services.Purchase;
using StoryBridge;
using UI;

namespace Game.Tests.Economy.Offers;

/// <summary>
/// The offers over the purchase world: a small offers table (a newbie offer, two event offers of group "wk" sharing
/// the buy-disable group "g_pack", a regular slot offer, a simple photo offer and a row of an unknown reward type),
/// the packets they sell, two girls, a lock row and a message carrying the photo. The service is built on the
/// world's common service with the scripts it plays written down; the clock starts on 17 May 2024 at 12:00, inside
/// the event period. Tests using it belong to the global-state collection.
/// </summary>
internal sealed class OffersWorld : IDisposable
{
    /// <summary>
    /// The rewardsId values must name rows of RewardsTable. In o_regular slot 0 starts open and
    /// buying it frees slots 1 and 2, which start locked; p_fin follows once the three slots are
    /// bought. The two event rows have the same period, 1 May to 1 June 2024, so a test can leave
    /// it by moving the clock. Row o_off is disabled, and o_odd has a reward type the other rows
    /// don't use and no rewardsInfo.
    /// </summary>
    public const string OffersTable = """
        {"$type":"OffersDb","_buyDisableGroups":["g_pack","g_pack"],
         "settings":{"regularOfferDelayInMinutes":60,"showLargeBannerAttempts":2},
         "_items":[
          {"_id":"o_newbie","_sortNum":1,"type":0,"enabled":true,"rewardType":0,"onBuySuccessScriptName":"s_buy",
           "smallBannerSettings":{"viewAsset":{"assetRef":{"address":"offers/OfferIcon"}},"title":{"value":"Starter","isValue":true}},
           "rewardsInfo":{"$type":"OneOfferRewards","rewards":[{"rewardsId":"p_a"},{"rewardsId":"p_b"}]},
           "settings":{"$type":"OfferNewbieSettings","period":{"enabled":false},"reputation":{"enabled":true,"girlId":"mila","reputation":3},
             "duration":{"enabled":true,"_value":"1.00:00:00"},"dateGameLosePassLength":3,"onBeginScriptName":"s_begin","onEndScriptName":"s_end"}},
          {"_id":"o_event_1","_sortNum":2,"type":2,"enabled":true,"rewardType":0,"buyDisableGroup":"g_pack",
           "rewardsInfo":{"$type":"OneOfferRewards","rewards":[{"rewardsId":"p_c"}]},
           "settings":{"$type":"OfferEventSettings","group":"wk","period":{"enabled":true,"_fromDate":"2024-05-01T00:00:00.0000000","_toDate":"2024-06-01T00:00:00.0000000"},
             "duration":{"enabled":true,"_value":"2.00:00:00"},"onBeginScriptName":"s_event"}},
          {"_id":"o_event_2","_sortNum":3,"type":2,"enabled":true,"rewardType":0,"buyDisableGroup":"g_pack",
           "rewardsInfo":{"$type":"OneOfferRewards","rewards":[{"rewardsId":"p_d"}]},
           "settings":{"$type":"OfferEventSettings","group":"wk","period":{"enabled":true,"_fromDate":"2024-05-01T00:00:00.0000000","_toDate":"2024-06-01T00:00:00.0000000"},
             "duration":{"enabled":true,"_value":"2.00:00:00"}}},
          {"_id":"o_regular","_sortNum":4,"type":1,"enabled":true,"rewardType":1,
           "rewardsInfo":{"$type":"ManyOfferRewards","finishedRewardId":"p_fin","slots":[
             {"rewards":[{"rewardsId":"p_s0"}],"slotsToUnlock":[1,2]},
             {"rewards":[{"rewardsId":"p_s1"}],"defaultLocked":true},
             {"rewards":[{"rewardsId":"p_s2"}],"defaultLocked":true}]},
           "settings":{"$type":"OfferRegularSettings","maxBuyCount":0,"duration":{"enabled":true,"_value":"02:00:00"}}},
          {"_id":"o_simple","_sortNum":5,"type":3,"enabled":true,"rewardType":0,"onBuySuccessScriptName":"s_photo",
           "smallBannerSettings":{"viewAsset":{"assetRef":{"address":"offers/OfferIcon"}},"title":{"value":"Photo","isValue":true}},
           "rewardsInfo":{"$type":"OneOfferRewards","rewards":[{"rewardsId":"p_photo"}]},
           "settings":{"$type":"OfferSimpleSettings"}},
          {"_id":"o_off","_sortNum":6,"type":3,"enabled":false,"rewardType":0,
           "rewardsInfo":{"$type":"OneOfferRewards","rewards":[{"rewardsId":"p_photo"}]},"settings":{"$type":"OfferSimpleSettings"}},
          {"_id":"o_odd","_sortNum":7,"type":3,"enabled":true,"rewardType":5,"settings":{"$type":"OfferSimpleSettings"}}
        ]}
        """;

    /// <summary>
    /// Tests rely on these prices: the three slots cost 10 coins each and p_fin 100, so a full run
    /// of o_regular takes 3 * 10 + 100 = 130. Packets p_a to p_d pay 1, 2, 3 and 4 flames, so the
    /// flame balance tells them apart. The data of p_photo must stay equal to the LockDb id and the
    /// message content set up in the constructor.
    /// </summary>
    public const string RewardsTable = """
        {"$type":"RewardsDb","_items":[
          {"_id":"p_a","enabled":true,"cost":{"id":"currency_coin","value":10},"rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"p_b","enabled":true,"cost":{"id":"currency_coin","value":10},"rewards":[{"id":"reward_flame","data":"2"}]},
          {"_id":"p_c","enabled":true,"cost":{"id":"currency_coin","value":10},"rewards":[{"id":"reward_flame","data":"3"}]},
          {"_id":"p_d","enabled":true,"cost":{"id":"currency_coin","value":10},"rewards":[{"id":"reward_flame","data":"4"}]},
          {"_id":"p_s0","enabled":true,"cost":{"id":"currency_coin","value":10},"rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"p_s1","enabled":true,"cost":{"id":"currency_coin","value":10},"rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"p_s2","enabled":true,"cost":{"id":"currency_coin","value":10},"rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"p_fin","enabled":true,"cost":{"id":"currency_coin","value":100},"rewards":[{"id":"reward_flame","data":"9"}]},
          {"_id":"p_photo","enabled":true,"cost":{"id":"currency_coin","value":1},"rewards":[{"id":"reward_gallery_unlock","data":"photo_p"}]}
        ]}
        """;

    private readonly List<(LogType Type, string Text)> _log = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    private readonly Logger.MessageHandler _onLog;

    /// <summary>
    /// The argument replaces the offers table alone, and null means OffersTable. The rewards,
    /// girls, lock and message rows stay the same, so a custom table has to refer to those ids.
    /// </summary>
    public OffersWorld(string? offers = null)
    {
        _onLog = (text, _, type) => _log.Add((type, text));
        // Subscribed before the world is built, so that messages logged while the tables load and
        // the service initializes can be found by Logged too.
        Logger.MessageReceived += _onLog;
        P = new PurchaseWorld(RewardsTable, null, files => files
            .Table("OffersDb", offers ?? OffersTable)
            .Rows("GirlsDb", """{"_id":"mila"}""", """{"_id":"nora"}""")
            .Rows("LockDb", """{"_id":"photo_p","rewardRefs":["p_photo"]}""")
            .Rows("MessagesDb", """{"_id":"msg_photo","contentType":1,"content":"photo_p"}"""));
        Banners = new SmallBannerService();
        // The purchase service is passed as a function and so is looked up when the offers service
        // asks for it. Scripts.Add stands where a script player would, so a script's name is
        // recorded instead of the script being run.
        Service = new OffersService(P.Common, Banners, () => P.Purchases, P.Remote, Scripts.Add);
        P.World.Do(() => Service.InitializeServiceAsync());
    }

    public PurchaseWorld P { get; }

    public OffersService Service { get; }

    public SmallBannerService Banners { get; }

    public List<string> Scripts { get; } = new();

    /// <summary>
    /// Reads and sets the clock of the purchase world. Tests follow a change with Tick or Lobby,
    /// which gives the service its chance to act on the new time.
    /// </summary>
    public DateTime Now
    {
        get => P.Clock.Now;
        set => P.Clock.Now = value;
    }

    /// <summary>
    /// Throws on an unknown id, so a mistyped id fails with its name instead of as a null reference
    /// later in the test.
    /// </summary>
    public BaseOffer Offer(string id) => Service.GetById(id) ?? throw new InvalidOperationException("no offer " + id);

    /// <summary>
    /// Story variables take text, so the number is written as a string under the name the bridge
    /// gives for this girl.
    /// </summary>
    public void Hearts(string girl, int hearts) => P.Variables.SetVariableValue(FabuGirlBridge.GetHeartsValueName(girl), hearts.ToString());

    public void Lobby() => P.World.Do(Service.OnEnterToLobby);

    /// <summary>Runs the service's one-second step.</summary>
    public void Tick()
    {
        // Updates the manager of each offer kind once, in the order of the enum values. The clock
        // is not moved here, so a test that needs time to pass sets Now first.
        foreach (var kind in Enum.GetValues<OffersService.EOfferManager>())
            P.World.Do(Service.GetOfferManagerInternal(kind).Update);
    }

    /// <summary>Asks the rewards part to buy and steps until the purchase service is idle again.</summary>
    public void Buy(BaseOfferRewards rewards)
    {
        P.World.Do(() => rewards.Buy(ShowRewardsSettings.Hidden));
        P.World.StepUntil(() => !P.Purchases.IsBusy);
        // Three more steps let work that follows the end of the purchase finish before the test
        // looks at the result.
        P.World.Step(3);
    }

    /// <summary>
    /// The type must match exactly, while the text may be any case-sensitive part of the message.
    /// The list is not cleared between steps, so a message from earlier in the same test matches as
    /// well.
    /// </summary>
    public bool Logged(LogType type, string text) => _log.Exists(e => e.Type == type && e.Text.Contains(text, StringComparison.Ordinal));

    public string[] BannerIds() => Banners.GetBanners().Select(b => b.GetId()).ToArray();

    /// <summary>Saves the service into a fresh global map and loads that into a second service built on the same table.</summary>
    public OffersService Reload(out GlobalStateMap map)
    {
        map = new GlobalStateMap();
        Service.SaveServiceState(map);
        // The second service shares the clock, purchases and script list with the first but has
        // its own banners. The caller destroys it, as Dispose takes care of Service alone.
        var again = new OffersService(P.Common, new SmallBannerService(), () => P.Purchases, P.Remote, Scripts.Add);
        // A lambda cannot capture an out parameter, hence the local copy.
        var saved = map;
        P.World.Do(() =>
        {
            // Initialization comes before loading, so the saved state is applied to a service
            // already set up from the table.
            again.InitializeServiceAsync();
            again.LoadServiceStateAsync(saved);
        });
        return again;
    }

    public void Dispose()
    {
        Logger.MessageReceived -= _onLog;
        // The service goes before the world whose common service and purchases it was built on.
        Service.DestroyService();
        P.Dispose();
    }
}
