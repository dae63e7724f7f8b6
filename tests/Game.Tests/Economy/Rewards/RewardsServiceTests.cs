/*
 * Exercises RewardsService against an EconomyWorld that starts with 500 coins and 20 flames, so
 * the expected balances are those figures plus what was granted. Most tests pass rewards to
 * AddRewards and check three results: the returned list, the balances or unlocks, and the log.
 * GroupRewards is also called directly, because it merges amounts without granting them. The last
 * tests cover grants and queue entries that start inside a running grant, and the provider check
 * at service start. The databases and the event manager are reached through static members, so
 * every handler subscribed there is removed in a finally block.
 */
using Common;
using DB;
using Game.Tests.Core;
using Platform.IO;
using Platform.Logging;
using Services.Rewards;
using static Game.Tests.Economy.EconomyWorld;

namespace Game.Tests.Economy.Rewards;

/// <summary>
/// The tests read and change process-wide state such as RewardTypesDb.Instance and
/// GlobalEventManager. xUnit runs classes of one collection one after another, which keeps them
/// from disturbing each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RewardsServiceTests
{
    [Fact]
    public void Rewards_are_granted_in_order_and_the_callers_objects_stay_as_they_were()
    {
        using var world = new EconomyWorld();
        var coins = Reward("reward_coin", "100");
        var photo = Reward("reward_gallery_unlock", "photo_p");
        // The JSON text is a snapshot of both objects. Comparing it after the grant shows that no
        // serialized field of the caller's rewards was changed.
        var before = JsonUtility.ToJson(coins) + JsonUtility.ToJson(photo);

        var granted = world.Rewards.AddRewards([coins, photo], returnAddedRewards: true);

        Assert.Equal(["reward_coin: 100", "reward_gallery_unlock: photo_p"], granted.Select(r => r.GetAsInfo()));
        // The result must not hold the caller's own coin object, so changing a returned reward
        // later cannot alter the caller's data.
        Assert.DoesNotContain(coins, granted);
        Assert.Equal(600, world.Coins);
        Assert.True(world.Unlocks.ItemUnlocked("photo_p"));
        Assert.Equal(before, JsonUtility.ToJson(coins) + JsonUtility.ToJson(photo));
    }

    [Fact]
    public void A_bundle_is_expanded_after_what_came_before_it_and_equal_amounts_are_merged()
    {
        using var world = new EconomyWorld();
        var bundle = Reward("reward_bundle", Bundle((1, [Reward("reward_coin", "50"), Reward("reward_coin", "30"), Reward("reward_wear_unlock", "wear_w")])));
        var bundleText = JsonUtility.ToJson(bundle);
        var order = new List<long>();
        // Records the size of each currency change in turn, which shows whether amounts were
        // granted separately or as one sum.
        world.Currencies.OnChangedEvent += e => order.Add(e.Value - e.OldValue);

        var granted = world.Rewards.AddRewards([Reward("reward_coin", "20"), bundle], returnAddedRewards: true);

        // The returned list is grouped: 20 + 50 + 30 coins become one entry of 100, placed behind
        // the unlock, which cannot be merged.
        Assert.Equal(["reward_wear_unlock: wear_w", "reward_coin: 100"], granted.Select(r => r.GetAsInfo()));
        // The grants themselves are not merged. The loose 20 comes first, then the bundle's 50 and
        // 30, so listeners see three changes although the result shows one.
        Assert.Equal([20L, 50L, 30L], order);
        Assert.Equal(600, world.Coins);
        Assert.True(world.Unlocks.ItemUnlocked("wear_w"));
        Assert.Equal(bundleText, JsonUtility.ToJson(bundle));
    }

    [Fact]
    public void A_bundle_inside_a_bundle_is_expanded_too()
    {
        using var world = new EconomyWorld();
        var inner = Reward("reward_bundle", Bundle((1, [Reward("reward_flame", "3")])));
        var outer = Reward("reward_bundle", Bundle((1, [inner, Reward("reward_flame", "2")])));

        var granted = world.Rewards.AddReward(outer, returnAddedRewards: true);

        // The 3 flames of the inner bundle and the 2 of the outer one end up in a single entry, so
        // merging works across nesting levels and no bundle remains in the result.
        Assert.Equal(["reward_flame: 5"], granted.Select(r => r.GetAsInfo()));
        Assert.Equal(25, world.Flames);
    }

    /// <summary>
    /// The amounts are picked so that a detour through floating point would show. For example,
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold and would round to an even
    /// neighbour.
    /// </summary>
    [Theory]
    [InlineData("reward_number_int", "2147483001")]
    [InlineData("reward_number_uint", "4294967001")]
    [InlineData("reward_number_long", "9007199254740993")]
    [InlineData("reward_number_ulong", "18446744073709551001")]
    public void Whole_number_rewards_keep_every_digit(string type, string amount)
    {
        using var world = new EconomyWorld();

        // GetAsInfo gives "type: amount"; skipping the type's length plus 2 for the colon and
        // space leaves just the digits.
        Assert.Equal(amount, Reward(type, amount).GetAsInfo()[(type.Length + 2)..]);
    }

    /// <summary>
    /// Each pair passes the limit of its type when added: 2147483000 + 1000 is 2147484000, above
    /// the int maximum of 2147483647, so the sum stops there instead of wrapping to a negative
    /// number. The second row does the same at the lower limit.
    /// </summary>
    [Theory]
    [InlineData("reward_number_int", "2147483000", "1000", "2147483647")]
    [InlineData("reward_number_int", "-2147483000", "-1000", "-2147483648")]
    [InlineData("reward_number_uint", "4294967000", "1000", "4294967295")]
    [InlineData("reward_number_long", "9223372036854775000", "1000", "9223372036854775807")]
    [InlineData("reward_number_ulong", "18446744073709551000", "1000", "18446744073709551615")]
    [InlineData("reward_coin", "9223372036854775000", "1000", "9223372036854775807")]
    public void Merged_amounts_that_would_overflow_are_capped_and_logged(string type, string first, string second, string capped)
    {
        using var world = new EconomyWorld();
        using var log = new LogCapture();

        var grouped = RewardsService.GroupRewards([Reward(type, first), Reward(type, second)]);

        Assert.Equal([$"{type}: {capped}"], grouped.Select(r => r.GetAsInfo()));
        // The warning must name both addends and the cap. Only the start is compared, so text may
        // follow it.
        Assert.Contains(log.Of(LogType.Warning), m => m.StartsWith($"Reward '{type}': {first} + {second} does not fit; capped at {capped}", StringComparison.Ordinal));
    }

    [Fact]
    public void Amounts_merge_by_type_and_alias_and_other_rewards_keep_their_order_in_front()
    {
        using var world = new EconomyWorld();

        // The merge key is type plus alias. The two "attempts" entries give 1 + 4 = 5, "points"
        // stays at 2 despite the same type, and the floats without an alias give 0.5 + 0.25 =
        // 0.75.
        var grouped = RewardsService.GroupRewards(
        [
            Reward("reward_number_int", "1", "attempts"),
            Reward("reward_wear_unlock", "wear_w"),
            Reward("reward_number_int", "2", "points"),
            Reward("reward_number_int", "4", "attempts"),
            Reward("reward_gallery_unlock", "photo_p"),
            Reward("reward_number_float", "0.5"),
            Reward("reward_number_float", "0.25"),
        ]);

        // Rewards that cannot be merged move to the front in their given order; the sums follow in
        // the order in which each key first appeared.
        Assert.Equal(
            ["reward_wear_unlock: wear_w", "reward_gallery_unlock: photo_p", "reward_number_int: 5", "reward_number_int: 2", "reward_number_float: 0.75"],
            grouped.Select(r => r.GetAsInfo()));
        Assert.Equal([null, null, "attempts", "points", null], grouped.Select(r => r.alias));
    }

    [Fact]
    public void An_unknown_reward_type_or_a_failing_provider_is_logged_and_the_rest_is_granted()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();

        // Four entries fail in different ways: an unknown type, a provider that throws, a null
        // entry and an empty id. The valid coin reward stands last, so it is granted only if none
        // of them stops the loop.
        var granted = world.Rewards.AddRewards(
            [Reward("reward_gold", "5"), Reward("reward_broken", "x"), null, Reward("", "1"), Reward("reward_coin", "7")],
            returnAddedRewards: true);

        Assert.Equal(["reward_coin: 7"], granted.Select(r => r.GetAsInfo()));
        Assert.Equal(507, world.Coins);
        var errors = log.Of(LogType.Error);
        Assert.Contains("Reward settings not found: reward_gold", errors);
        // The unknown type leaves two errors, one for the missing settings and one for the missing
        // provider.
        Assert.Contains("Reward provider is null: reward id - reward_gold", errors);
        Assert.Contains("AddToQueue reward == null", errors);
        Assert.Contains("Reward id is null", errors);
        // The provider's exception is caught and logged once as an exception, with its own message
        // kept in the text.
        Assert.Single(log.All, m => m.Type == LogType.Exception && m.Text.Contains("grant failed: reward_broken", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_returnAddedRewards_everything_is_granted_and_nothing_returned()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();

        Assert.Empty(world.Rewards.AddRewards([Reward("reward_coin", "1"), Reward("reward_flame", "1")], returnAddedRewards: false));
        // The cast picks the overload for a sequence of rewards; a bare null would also fit the
        // overload that takes a database packet.
        Assert.Empty(world.Rewards.AddRewards((IEnumerable<ItemReward>?)null, returnAddedRewards: true));
        Assert.Empty(world.Rewards.AddRewards(RewardsDb.Instance!.GetItem("pack_empty"), returnAddedRewards: true));

        // The empty results do not mean nothing happened: 500 + 1 coins and 20 + 1 flames show
        // that the first call granted both rewards.
        Assert.Equal((501L, 21L), (world.Coins, world.Flames));
        Assert.Contains("Product list is empty - pack_empty", log.Of(LogType.Error));
    }

    [Fact]
    public void A_packet_grants_its_rewards()
    {
        using var world = new EconomyWorld();

        var granted = world.Rewards.AddRewards(RewardsDb.Instance!.GetItem("pack_two"), returnAddedRewards: true);

        Assert.Equal(2, granted.Length);
        Assert.Equal(600, world.Coins);
    }

    // The rule for grants started inside a provider: each call grants and returns its own rewards, the inner one
    // completely before the outer one goes on.
    [Fact]
    public void A_grant_started_inside_a_provider_runs_at_once_and_each_caller_gets_exactly_its_own_rewards()
    {
        using var world = new EconomyWorld();
        ItemReward[]? inner = null;
        var order = new List<string>();
        world.Currencies.OnChangedEvent += e => order.Add(e.Id + " " + (e.Value - e.OldValue));
        // Granting the number reward with alias "points" raises the event of that name, so this
        // handler runs in the middle of the outer grant and starts a second one.
        void OnPoints(GenericArgs<int> args) =>
            inner = world.Rewards.AddRewards([Reward("reward_flame", args.Value.ToString()), Reward("reward_coin", "1")], returnAddedRewards: true);
        GlobalEventManager.Subscribe<GenericArgs<int>>("points", OnPoints);
        try
        {
            var outer = world.Rewards.AddRewards(
                [Reward("reward_coin", "10"), Reward("reward_number_int", "3", "points"), Reward("reward_coin", "5")],
                returnAddedRewards: true);

            // The two coin rewards stay separate here, with no bundle among the rewards, and
            // nothing from the inner call leaks into the outer list.
            Assert.Equal(["reward_coin: 10", "reward_number_int: 3", "reward_coin: 5"], outer.Select(r => r.GetAsInfo()));
            Assert.Equal(["reward_flame: 3", "reward_coin: 1"], inner!.Select(r => r.GetAsInfo()));
            // The inner flame and coin changes fall between the outer 10 and 5, so the inner call
            // finishes before the outer loop takes its next reward.
            Assert.Equal(["currency_coin 10", "currency_flame 3", "currency_coin 1", "currency_coin 5"], order);
        }
        finally
        {
            // The event manager outlives the test; a handler left behind would call into a
            // disposed world when a later test raises "points".
            GlobalEventManager.Unsubscribe<GenericArgs<int>>("points", OnPoints);
        }
    }

    [Fact]
    public void A_reward_queued_while_a_grant_runs_joins_that_grant()
    {
        using var world = new EconomyWorld();
        // AddToQueue only adds to the queue and starts no grant of its own, unlike AddRewards in
        // the test above.
        void OnPoints(GenericArgs<int> args) => world.Rewards.AddToQueue(Reward("reward_flame", "2"));
        GlobalEventManager.Subscribe<GenericArgs<int>>("points", OnPoints);
        try
        {
            var granted = world.Rewards.AddRewards([Reward("reward_number_int", "3", "points"), Reward("reward_coin", "5")], returnAddedRewards: true);

            // The queued flame is granted after the coin that was already waiting, and it is
            // returned to the caller whose grant was running.
            Assert.Equal(["reward_number_int: 3", "reward_coin: 5", "reward_flame: 2"], granted.Select(r => r.GetAsInfo()));
            Assert.Equal(22, world.Flames);
        }
        finally
        {
            GlobalEventManager.Unsubscribe<GenericArgs<int>>("points", OnPoints);
        }
    }

    [Fact]
    public async Task The_service_reports_reward_types_without_a_provider_when_it_starts()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();
        var table = RewardTypesDb.Instance!;
        var service = new RewardsService();
        // The type is added after the service is constructed but before it is initialized, so the
        // error can only come from a check made during initialization.
        table.AddItem(new RewardTypeDbItem { Id = "reward_nothing" });

        await service.InitializeServiceAsync();

        Assert.Contains("Reward provider is null - reward_nothing", log.Of(LogType.Error));
        Assert.Null(service.GetProvider("reward_nothing"));
        Assert.IsType<CurrencyAddRewardProvider>(service.GetProvider("reward_coin"));
    }
}
