/*
 * Checks that ProgressItemClaims queues rewards under an event name and shows one claim per event
 * sent, oldest first. The shown callback records the first reward's amount, so the list of strings
 * gives both order and count.
 */
using Common;
using Game.Tests.Core;
using Services.Activities;
using Services.Rewards;

namespace Game.Tests.Activities;

[Collection(GlobalStateCollection.Name)]
public sealed class ProgressItemClaimsTests
{
    private static List<ItemReward> Coins(string amount) => [new() { id = "reward_coin", data = amount }];

    [Fact]
    public void Two_claims_before_their_event_are_both_shown_in_order_and_once_each()
    {
        // Event handlers are static and shared by the process, so they are reset before and after
        // the test.
        GlobalEventManager.ResetForTests();
        var shown = new List<string>();
        var claims = new ProgressItemClaims(r => shown.Add(r[0].data!));
        claims.Add(Coins("10"), "claim");
        claims.Add(Coins("20"), "claim");
        claims.Add(Coins("30"), "other_claim");
        // An empty reward list is not queued: it adds neither a shown entry nor a pending one.
        claims.Add([], "claim");

        GlobalEventManager.Send("claim", new GlobalEventArgs());
        GlobalEventManager.Send("claim", new GlobalEventArgs());
        // The third event finds no claim left under its name and shows nothing; the 30 waits under
        // the other name until Clear drops it.
        GlobalEventManager.Send("claim", new GlobalEventArgs());

        Assert.Equal(["10", "20"], shown);
        Assert.Equal(1, claims.PendingCount);
        claims.Clear();
        GlobalEventManager.Send("other_claim", new GlobalEventArgs());
        Assert.Equal(["10", "20"], shown);
        GlobalEventManager.ResetForTests();
    }
}
