/*
 * Drives PassProgress through new game, points, takes, purchases, save/load and reset, then checks
 * item state, points, events, log lines and coins. Items and Settings build the two tracks, and
 * State turns a track into a string that can be compared. The theory splits its steps on spaces
 * and passes them one at a time to Apply, which returns the pass to go on with, since a load step
 * swaps the instance. The other tests call the pass directly. Each test creates its
 * ActivitiesWorld before its pass, and premium ownership is granted through that world's profile
 * rather than through the pass.
 */
using Common;
using Game.Tests.Core;
using Services.Activities;
using Services.Currencies;
using Services.Purchase;
using Platform.Logging;
using TestSupport;

namespace Game.Tests.Activities;

/// <summary>
/// The pass's tracks. A track's state reads one letter per item: "." locked, "A" reachable, "T" taken. Steps:
/// "+n" adds points, "tN" takes free item N, "pN" premium item N, "buy" buys the premium pass, "load:a,b,c:v" saves and
/// loads into a free track of those thresholds and version.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PassProgressTests
{
    private const string PassId = "spring_pass";

    /// <summary>
    /// Ids follow threshold order, starting at firstId: "10,20" with firstId 100 gives item 100 at
    /// 10 points and item 101 at 20. Every item pays 10 coins, which the price tests count on.
    /// </summary>
    internal static ProgressItemSettings[] Items(string thresholds, int firstId = 0) =>
        thresholds.Split(',').Select((t, i) => new ProgressItemSettings
        {
            id = firstId + i,
            pointsToAccess = long.Parse(t, System.Globalization.CultureInfo.InvariantCulture),
            rewards = [new() { id = "reward_coin", data = "10" }],
        }).ToArray();

    /// <summary>
    /// Access rule and version apply to the free track alone. The premium track stays at version 1
    /// with ids from 100, so they do not overlap the short free tracks numbered from 0.
    /// </summary>
    internal static PassProgressSettings Settings(EPassItemAccess access, string free, string premium = "10,20", int version = 1) => new()
    {
        premiumPassIds = [PassId],
        progress1 = new StepProgressSettings { accessType = access, version = version, items = Items(free) },
        progressPremium1 = new StepProgressSettings { version = 1, items = Items(premium, 100) },
    };

    /// <summary>
    /// IsRewardDone is tested before IsAccess, so a taken item reads "T" whatever its access flag
    /// says.
    /// </summary>
    internal static string State(IReadOnlyList<IProgressItem> items) =>
        string.Concat(items.Select(i => i.IsRewardDone ? 'T' : i.IsAccess ? 'A' : '.'));

    /// <summary>
    /// With 25 points on 10,20,30 the Default rule opens two items, "AA.", while PrevRewardDepended
    /// also wants the item before to be taken: "A..", then "TA." after t0. Loading into thresholds
    /// 10,30,40 with the same version keeps the second item open although 25 is below 30. With
    /// version 2 access is worked out again and it closes, "T..", while the taken reward stays
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(EPassItemAccess.Default, "10,20,30", "+25", "AA.", "..")]
    [InlineData(EPassItemAccess.Default, "10,20,30", "+25 +100", "AAA", "..")]
    [InlineData(EPassItemAccess.Default, "10,20,30", "+25 t1", "AT.", "..")]
    [InlineData(EPassItemAccess.PrevRewardDepended, "10,20,30", "+25", "A..", "..")]
    [InlineData(EPassItemAccess.PrevRewardDepended, "10,20,30", "+25 t0", "TA.", "..")]
    [InlineData(EPassItemAccess.PrevRewardDepended, "10,20,30", "+25 t0 t1", "TT.", "..")]
    [InlineData(EPassItemAccess.PrevRewardDepended, "10,20,30", "+25 t0 t1 +5", "TTA", "..")]
    [InlineData(EPassItemAccess.Default, "10,20,30", "+15 buy", "A..", "A.")]
    [InlineData(EPassItemAccess.Default, "10,20,30", "buy +15 p0", "A..", "T.")]
    [InlineData(EPassItemAccess.Default, "10,20,30", "+25 t0 load:10,20,30:1", "TA.", "..")]
    [InlineData(EPassItemAccess.Default, "10,20,30", "+25 t0 load:10,30,40:1", "TA.", "..")]
    [InlineData(EPassItemAccess.Default, "10,20,30", "+25 t0 load:10,30,40:2", "T..", "..")]
    [InlineData(EPassItemAccess.PrevRewardDepended, "10,20,30", "+25 t0 load:10,30,40:2", "T..", "..")]
    [InlineData(EPassItemAccess.PrevRewardDepended, "10,20,30", "+30 t0 t1 load:10,20,30:2", "TTA", "..")]
    public void Items_open_by_their_track_rule_the_premium_track_only_with_the_pass_and_a_new_version_opens_them_anew(
        EPassItemAccess access, string free, string steps, string expectedFree, string expectedPremium)
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var pass = new PassProgress(Settings(access, free));
        pass.OnNewGame();
        // The result must be assigned back: after a load step the earlier pass is destroyed and
        // the later steps belong to the new one.
        foreach (var step in steps.Split(' '))
            pass = Apply(world, pass, access, step);

        Assert.Equal((expectedFree, expectedPremium), (State(pass.FreeItems), State(pass.PremiumItems)));
        // Reachable premium items count only with the pass. "+15 buy" has one reachable item on
        // each track, so the count is 2.
        Assert.Equal(expectedFree.Count(c => c == 'A') + (pass.IsPremium ? expectedPremium.Count(c => c == 'A') : 0), pass.GetAllowRewardsCount());
        pass.OnDestroy();
    }

    /// <summary>
    /// The first character alone picks the action, so "load" is matched by 'l' and "buy" falls to
    /// the default branch, as would any other unlisted letter.
    /// </summary>
    private static PassProgress Apply(ActivitiesWorld world, PassProgress pass, EPassItemAccess access, string step)
    {
        switch (step[0])
        {
            case '+':
                pass.AddPoints(long.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture));
                return pass;
            case 't':
            case 'p':
                // The index is a single digit, so a step can address items 0 to 9. A refused take
                // returns null and fails the test here instead of showing up later as a wrong
                // state.
                Assert.NotNull(pass.GetItemAt(step[0] == 'p', step[1] - '0')!.TakeRewards().GetAwaiter().GetResult());
                return pass;
            case 'l':
                var parts = step.Split(':');
                var loaded = new PassProgress(Settings(access, parts[1], version: int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)));
                // The state goes through JSON text and back, so the new pass gets just what
                // survives serialization, not live objects of the old one.
                loaded.Load(StringParams.FromJson(pass.Save().ToJson())!);
                // The old pass is shut down before the new one's OnLoaded runs, so the two are not
                // active together.
                pass.OnDestroy();
                loaded.OnLoaded();
                return loaded;
            default:
                // The pass is granted in the profile after points may have been earned; "+15 buy"
                // still expects the premium item at 10 to open without further points.
                world.Profile.Profile.PremiumPass.AddPremiumPass(PassId);
                return pass;
        }
    }

    [Fact]
    public void Points_clamp_to_the_largest_threshold_and_each_change_raises_one_progress_event_and_one_log_line()
    {
        using var world = new ActivitiesWorld();
        using var log = new LogCapture();
        var pass = new PassProgress(Settings(EPassItemAccess.Default, "10,20,30"));
        pass.OnNewGame();
        // progress counts progress events, and access counts access changes summed over the three
        // free items.
        var (progress, access) = (0, 0);
        pass.OnProgressChangedEvent += () => progress++;
        foreach (var item in pass.FreeItems)
            item.OnAccessChangedEvent += _ => access++;

        // 25 points cross the thresholds 10 and 20 in one call: one progress event, two access
        // events.
        pass.AddPoints(25);
        Assert.Equal((1, 2), (progress, access));
        // 25 + 100 is cut to 30, the largest threshold, which opens the third item. The +5 at the
        // cap and the -3 leave the points at 30, so they raise no event and write no log line.
        pass.AddPoints(100);
        pass.AddPoints(5);
        pass.AddPoints(-3);

        Assert.Equal((30L, 2, 3), (pass.PointProgress, progress, access));
        Assert.Equal(["Pass progress changed: 25/30", "Pass progress changed: 30/30"],
            log.Matching(LogType.Log, "Pass progress"));
    }

    [Fact]
    public async Task A_pass_at_no_points_is_not_reset_and_a_reset_locks_every_item_again()
    {
        using var world = new ActivitiesWorld();
        // The premium threshold of 0 makes an item that can be taken without points, which gives
        // the pass something to lose while its points are still zero.
        var pass = new PassProgress(Settings(EPassItemAccess.Default, "10", premium: "0,20"));
        pass.OnNewGame();
        world.Profile.Profile.PremiumPass.AddPremiumPass(PassId);
        Assert.NotNull(await pass.PremiumItems[0].TakeRewards());

        // At zero points Reset leaves the pass alone, so the taken premium item stays "T".
        pass.Reset();
        Assert.Equal("T.", State(pass.PremiumItems));

        pass.AddPoints(20);
        pass.Reset();
        // Once there are points, the reset clears the taken reward too, and even the item with
        // threshold 0 reads locked straight afterwards.
        Assert.Equal((0L, ".", ".."), (pass.PointProgress, State(pass.FreeItems), State(pass.PremiumItems)));
        pass.OnDestroy();
    }

    [Fact]
    public async Task A_priced_item_is_locked_while_its_purchase_runs_and_a_failed_purchase_leaves_it_reachable()
    {
        using var world = new ActivitiesWorld();
        var pass = new PassProgress(Settings(EPassItemAccess.Default, "10"));
        pass.FreeItems[0].Settings.cost = new Currency("currency_coin", 40);
        pass.OnNewGame();
        pass.AddPoints(10);
        var item = (ProgressItem)pass.FreeItems[0];
        var charged = new List<Currency>();
        var purchase = new TaskCompletionSource<BuyResult>();
        // Payment is replaced by a task that stays open until the test completes it, so the item
        // can be observed in the middle of a purchase.
        item.Payment = cost =>
        {
            charged.Add(cost);
            return purchase.Task;
        };

        var first = item.TakeRewards();
        // A second take during the purchase returns null at once and does not reach Payment, which
        // is why charged ends with a single entry.
        var second = await item.TakeRewards();
        Assert.True(item.IsTakeInProgress);
        purchase.SetResult(new BuyResult(EBuyResult.LowCurrency));

        Assert.Null(await first);
        Assert.Null(second);
        Assert.Equal("A", State(pass.FreeItems));
        Assert.False(item.IsTakeInProgress);
        Assert.Equal([new Currency("currency_coin", 40)], charged);
    }

    [Fact]
    public async Task A_shared_cost_item_charges_the_shared_price_it_shows()
    {
        using var world = new ActivitiesWorld();
        var pass = new PassProgress(Settings(EPassItemAccess.Default, "10"));
        var settings = pass.FreeItems[0].Settings;
        settings.cost = new Currency("currency_coin", 400);
        // The shared price replaces the item's own cost: 20 coins are charged for "coin_20", not
        // the 400 set above.
        settings.isSharedCost = true;
        settings.sharedCostId = "coin_20";
        pass.OnNewGame();
        pass.AddPoints(10);
        var coins = world.Coins;

        var rewards = await pass.FreeItems[0].TakeRewards();

        Assert.Equal(new Currency("currency_coin", 20), pass.FreeItems[0].GetCost());
        // 20 coins go out as the price and 10 come in as the reward, a net loss of 10.
        Assert.Equal(coins - 20 + 10, world.Coins);
        Assert.Single(rewards!);
        Assert.Equal("T", State(pass.FreeItems));
    }

    [Fact]
    public async Task A_purchase_that_returns_after_the_pass_started_over_gives_the_price_back()
    {
        using var world = new ActivitiesWorld();
        var pass = new PassProgress(Settings(EPassItemAccess.Default, "10"));
        pass.FreeItems[0].Settings.cost = new Currency("currency_coin", 40);
        pass.OnNewGame();
        pass.AddPoints(10);
        var item = (ProgressItem)pass.FreeItems[0];
        var purchase = new TaskCompletionSource<BuyResult>();
        // The 40 coins are taken as soon as Payment is called, before its result is known, so
        // there is a real charge to give back.
        item.Payment = cost =>
        {
            world.Currencies.Dec(cost);
            return purchase.Task;
        };
        var coins = world.Coins;

        var take = item.TakeRewards();
        // Reset falls between the charge and its result. The late success then yields null, no 10
        // coin reward and a refund of 40, so the balance equals the one read before the take.
        pass.Reset();
        purchase.SetResult(new BuyResult(EBuyResult.Success));

        Assert.Null(await take);
        Assert.Equal((coins, "."), (world.Coins, State(pass.FreeItems)));
    }
}
