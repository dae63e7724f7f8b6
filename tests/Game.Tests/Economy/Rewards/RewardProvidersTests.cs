/*
 * Checks what granting a reward does for each kind of provider: currencies, number events,
 * unlocks, access, unblocking, the premium pass and weighted bundles. Tests usually build a reward
 * with the EconomyWorld helpers, grant it through the rewards service and then look at the
 * balance, profile, unlocks, events or log that should have changed. Ownership is asked of the
 * provider before and after, because content is owned once granted while currency and bundles are
 * not. The global event manager, random source and log are shared state, so replacements and
 * subscriptions are undone within the test.
 */
using Common;
using DB;
using Game.Tests.Core;
using Platform.Logging;
using Services;
using Services.Currencies;
using Services.Rewards;
using static Game.Tests.Economy.EconomyWorld;

namespace Game.Tests.Economy.Rewards;

[Collection(GlobalStateCollection.Name)]
public sealed class RewardProvidersTests
{
    /// <summary>
    /// Starting from 500 coins, only a positive amount changes the balance: 30 gives 530, while 0,
    /// -5 and the unreadable 12x leave 500. The reading as a currency still reports -5, so the
    /// limit applies on granting and not on parsing.
    /// </summary>
    [Theory]
    [InlineData("30", 30, 530)]
    [InlineData("0", 0, 500)]
    [InlineData("-5", -5, 500)]
    [InlineData("12x", 0, 500)]
    public void A_currency_reward_adds_its_positive_amount(string data, long amount, long coins)
    {
        using var world = new EconomyWorld();
        var events = 0;
        world.Currencies.OnChangedEvent += _ => events++;
        var reward = Reward("reward_coin", data);

        world.Rewards.AddReward(reward, returnAddedRewards: false);

        Assert.Equal(coins, world.Coins);
        // An unchanged balance must not raise the change event.
        Assert.Equal(coins == 500 ? 0 : 1, events);
        // Currency can be granted again and again, so it does not count as owned even right after
        // a grant.
        Assert.False(reward.Provider!.IsRewardExists(reward));
        Assert.Equal(new Currency("currency_coin", amount), RewardsUtils.GetAsCurrency(reward));
    }

    [Fact]
    public void Currency_rows_are_found_by_their_currency()
    {
        using var world = new EconomyWorld();
        var table = RewardTypesDb.Instance!;

        Assert.Equal("reward_flame", table.GetCurrencyItem("currency_flame")!.Id);
        Assert.Null(table.GetCurrencyItem("currency_gold"));
        Assert.Equal(["reward_coin", "reward_flame", "reward_energy"], table.GetCurrencyItems().Select(r => r.Id));
        // Two calls return the same object, so the result is cached and callers share it.
        Assert.Same(table.GetCurrencyItems(), table.GetCurrencyItems());
        // Eight is the three currency rows and the five number rows named in this test taken
        // together.
        Assert.Equal(8, table.GetAmountItems().Length);
        Assert.Equal("currency_energy", RewardsUtils.GetCurrencyType(Reward("reward_energy", "1")));
        // A number reward has an amount but no currency, so the lookup gives null; a wear reward
        // likewise converts to the empty currency.
        Assert.Null(RewardsUtils.GetCurrencyType(Reward("reward_number_int", "1")));
        Assert.Equal(Currency.Empty, RewardsUtils.GetAsCurrency(Reward("reward_wear_unlock", "wear_w")));
        Assert.Equal(["reward_number_int", "reward_number_uint", "reward_number_long", "reward_number_ulong", "reward_number_float"],
            RewardsUtils.GetRewardTypesByProviderTag("number").Select(r => r.Id));
    }

    /// <summary>
    /// The values for long and ulong lie beyond the next smaller type, so carrying them through an
    /// int or a long would show as a wrong number.
    /// </summary>
    [Theory]
    [InlineData("reward_number_int", "5", typeof(GenericArgs<int>), "5")]
    [InlineData("reward_number_uint", "7", typeof(GenericArgs<uint>), "7")]
    [InlineData("reward_number_long", "5000000000", typeof(GenericArgs<long>), "5000000000")]
    [InlineData("reward_number_ulong", "18446744073709551615", typeof(GenericArgs<ulong>), "18446744073709551615")]
    [InlineData("reward_number_float", "0.5", typeof(GenericArgs<float>), "0.5")]
    public void A_number_reward_sends_one_event_named_by_its_alias_carrying_its_number(string type, string data, Type argsType, string value)
    {
        using var world = new EconomyWorld();
        var received = new List<GlobalEventArgs>();
        void OnEvent(GlobalEventArgs args) => received.Add(args);
        // Subscribes with the base argument type, so one handler receives the event whatever
        // number type it carries.
        GlobalEventManager.Subscribe<GlobalEventArgs>("test_event", OnEvent);
        try
        {
            world.Rewards.AddReward(Reward(type, data, "test_event"), returnAddedRewards: false);
        }
        finally
        {
            // The event manager is global, so a handler left behind would keep receiving events
            // from later tests.
            GlobalEventManager.Unsubscribe<GlobalEventArgs>("test_event", OnEvent);
        }

        var args = Assert.Single(received);
        Assert.IsType(argsType, args);
        Assert.Equal("test_event", args.Sender);
        // Value is read by reflection because the generic type differs per case, and formatted
        // invariantly so that 0.5 does not depend on the machine's culture.
        Assert.Equal(value, Convert.ToString(argsType.GetField("Value")!.GetValue(args), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_number_reward_without_an_alias_is_named_by_its_type_and_one_without_either_is_not_sent()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();
        var received = 0;
        void OnEvent(GenericArgs<int> args) => received += args.Value;
        GlobalEventManager.Subscribe<GenericArgs<int>>("reward_number_int", OnEvent);
        try
        {
            world.Rewards.AddReward(Reward("reward_number_int", "4"), returnAddedRewards: false);
            // Handed straight to the provider of the int row, because an item without an id names
            // no reward type of its own.
            RewardTypesDb.Instance!.GetItem("reward_number_int")!.provider!.AddReward(new ItemReward(null, "4"));
        }
        finally
        {
            GlobalEventManager.Unsubscribe<GenericArgs<int>>("reward_number_int", OnEvent);
        }

        // The sum stays 4 and not 8, which shows that the second reward sent nothing under this
        // name.
        Assert.Equal(4, received);
        Assert.Contains("Alias in empty, id - ", log.Of(LogType.Error));
    }

    /// <summary>
    /// The sign is that of the reward against the int. Mixed signs are the trap: turning -1 into a
    /// uint gives 4294967295 and would make 7 look smaller. In the same way, cutting 5000000000
    /// down to an int gives 705032704, which is below int.MaxValue although the reward is larger.
    /// </summary>
    [Theory]
    [InlineData("reward_number_uint", "7", 5, 1)]
    [InlineData("reward_number_uint", "7", -1, 1)]
    [InlineData("reward_number_ulong", "3", -8, 1)]
    [InlineData("reward_number_int", "-2", -2, 0)]
    [InlineData("reward_number_long", "5000000000", int.MaxValue, 1)]
    [InlineData("reward_number_float", "0.5", 1, -1)]
    [InlineData("reward_coin", "40", 50, -1)]
    public void Number_rewards_compare_with_an_int(string type, string data, int value, int sign)
    {
        using var world = new EconomyWorld();
        var reward = Reward(type, data);

        Assert.True(((INumericReward)reward.Provider!).RewardNumberCompare(reward, value, out var result));
        Assert.Equal(sign, result);
        // The three helpers must agree with the sign, so exactly one of them is true in each case.
        Assert.Equal(sign == 0, RewardsUtils.IsNumberEqual(reward, value));
        Assert.Equal(sign > 0, RewardsUtils.IsNumberGreater(reward, value));
        Assert.Equal(sign < 0, RewardsUtils.IsNumberLess(reward, value));
        // A wear reward is not numeric, so it does not equal 1 even though its data text is "1".
        Assert.False(RewardsUtils.IsNumberEqual(Reward("reward_wear_unlock", "1"), 1));
    }

    [Theory]
    [InlineData("reward_character_unlock", "mila")]
    [InlineData("reward_gallery_unlock", "photo_p")]
    [InlineData("reward_wear_unlock", "wear_w")]
    public void An_unlock_reward_unlocks_its_content_and_is_then_owned(string type, string id)
    {
        using var world = new EconomyWorld();
        var reward = Reward(type, id);
        Assert.False(reward.Provider!.IsRewardExists(reward));

        world.Rewards.AddReward(reward, returnAddedRewards: false);

        Assert.True(world.Unlocks.ItemUnlocked(id));
        Assert.True(reward.Provider!.IsRewardExists(reward));
        // An empty id is not owned, even when other content of that type is.
        Assert.False(reward.Provider.IsRewardExists(Reward(type, "")));
        Assert.False(reward.Provider.IsConsumable());
    }

    /// <summary>
    /// Access and unlocking are separate states: the grant opens the content but leaves it locked,
    /// and the reward still counts as owned.
    /// </summary>
    [Theory]
    [InlineData("reward_gallery_access", "photo_p")]
    [InlineData("reward_wear_access", "wear_w")]
    public void An_access_reward_grants_access_to_its_content_and_is_then_owned(string type, string id)
    {
        using var world = new EconomyWorld();
        var reward = Reward(type, id);
        Assert.False(reward.Provider!.IsRewardExists(reward));

        world.Rewards.AddReward(reward, returnAddedRewards: false);

        Assert.True(world.Access.IsAccess(id));
        Assert.False(world.Unlocks.ItemUnlocked(id));
        Assert.True(reward.Provider!.IsRewardExists(reward));
        Assert.False(reward.Provider.IsRewardExists(Reward(type, "")));
    }

    [Theory]
    [InlineData("reward_character_unlock", "Unlock, character id not foundsofia")]
    [InlineData("reward_gallery_unlock", "Invalid gallery idsofia")]
    [InlineData("reward_gallery_access", "Invalid gallery idsofia")]
    [InlineData("reward_wear_unlock", "Unlock, wear id not found - sofia")]
    [InlineData("reward_wear_access", "Access, wear id not found - sofia")]
    public void Content_missing_from_its_table_is_logged_and_nothing_is_granted(string type, string error)
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();

        world.Rewards.AddReward(Reward(type, "sofia"), returnAddedRewards: false);

        // Compares the whole list of errors, so a changed text or any extra error, including one
        // logged while the world is built, fails the test.
        Assert.Equal([error], log.Of(LogType.Error));
        Assert.Empty(world.Unlocks.UnlockedItems);
        Assert.False(world.Access.IsAccess("sofia"));
    }

    [Fact]
    public void An_unblock_reward_clears_the_block_and_is_owned_only_once_the_girl_is_no_longer_blocked()
    {
        using var world = new EconomyWorld();
        var girls = world.Profile.Profile.Girls;
        // Needed first because a locked girl counts as blocked, which would hide the effect of
        // clearing the block.
        world.Unlocks.UnlockItem("mila");
        girls.GirlBlockSet("mila", EGirlBlockType.OutOfTown);
        var reward = Reward("reward_character_unblock", "mila");
        Assert.False(reward.Provider!.IsRewardExists(reward));
        // While she is blocked, the list check also reports nothing owned, although she is
        // unlocked.
        Assert.False(RewardsUtils.IsUnlockedExists([reward]));

        world.Rewards.AddReward(reward, returnAddedRewards: false);

        Assert.False(girls.GirlIsBlocked("mila"));
        // The grant also sets a story variable whose name is the girl's id followed by JustUnlock.
        Assert.Equal("1", world.Variables.GetVariableValue("milaJustUnlock"));
        Assert.True(reward.Provider.IsRewardExists(reward));
        Assert.True(RewardsUtils.IsUnlockedExists([reward]));
        Assert.False(reward.Provider.IsRewardExists(Reward("reward_character_unblock", "")));
    }

    [Fact]
    public void A_locked_girl_counts_as_blocked_and_unknown_girls_are_reported()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();
        var girls = world.Profile.Profile.Girls;

        // No block has been set here: being locked is enough, and unlocking alone ends it.
        Assert.True(girls.GirlIsBlocked("mila"));
        world.Unlocks.UnlockItem("mila");
        Assert.False(girls.GirlIsBlocked("mila"));
        // An unknown girl reads as not blocked and logs an error; clearing her block logs the
        // second one.
        Assert.False(girls.GirlIsBlocked("sofia"));
        girls.GirlBlockClear("sofia");

        Assert.Equal(["Girl not found - sofia", "Girl not found - sofia"], log.Of(LogType.Error));
    }

    [Fact]
    public void A_premium_pass_reward_adds_the_pass_once_and_requests_a_save()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();
        var passes = world.Profile.Profile.PremiumPass;
        var changes = new List<(string, bool)>();
        passes.OnChangedEvent += (id, added) => changes.Add((id, added));
        var reward = Reward("reward_premium_pass", "winter_pass");
        Assert.False(reward.Provider!.IsRewardExists(reward));

        // The same pass is given twice in one list: the first adds it and raises the event, the
        // second only logs that it exists.
        world.Rewards.AddRewards([reward, reward], returnAddedRewards: false);
        // An empty id is refused with its own error and raises no change event.
        passes.AddPremiumPass("");

        Assert.True(passes.IsExists("winter_pass"));
        Assert.True(reward.Provider.IsRewardExists(reward));
        Assert.False(reward.Provider.IsRewardExists(Reward("reward_premium_pass", "")));
        Assert.Equal([("winter_pass", true)], changes);
        // Adding a pass asks for a save, so that it is not lost if the game closes.
        Assert.True(world.Common.GameSaveRequested);
        Assert.Equal(["AddPremiumPass Id is exists: winter_pass", "AddPremiumPass, Id is empty"], log.Of(LogType.Error));
    }

    // Weights 1 and 3: a draw of 0 picks the first group, 1 to 3 the second.
    [Theory]
    [InlineData(0, 510, 20)]
    [InlineData(1, 500, 21)]
    [InlineData(3, 500, 21)]
    public void A_weighted_bundle_grants_the_group_its_draw_falls_in(int draw, long coins, long flames)
    {
        using var world = new EconomyWorld();
        // Fixes the draw so the chosen group is known. The total weight is 4: a draw of 0 adds 10
        // coins to 500, while 1 or 3 adds one flame to 20.
        var random = new ScriptedRandomSource(draw);
        using var scope = RandomUtils.UseSource(random);
        var bundle = Reward("reward_bundle", Bundle((1, [Reward("reward_coin", "10")]), (3, [Reward("reward_flame", "1")])));

        var granted = world.Rewards.AddReward(bundle, returnAddedRewards: true);

        Assert.Equal((coins, flames), (world.Coins, world.Flames));
        // The returned list holds the one reward granted from the chosen group.
        Assert.Single(granted);
        // One grant uses one draw; a second would make the scripted outcome depend on an extra
        // number.
        Assert.Equal(1, random.Draws);
        // A bundle can be granted repeatedly, so it is not owned afterwards.
        Assert.False(bundle.Provider!.IsRewardExists(bundle));
        Assert.Equal("items 2, total weight 4", bundle.GetAsString());
    }

    [Fact]
    public void A_bundle_whose_weights_are_all_zero_grants_nothing_and_an_unreadable_one_is_logged()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();
        var random = new ScriptedRandomSource(0);
        using var scope = RandomUtils.UseSource(random);

        // With a total weight of zero there is nothing to choose, so the grant ends before the
        // random source is asked.
        Assert.Empty(world.Rewards.AddReward(Reward("reward_bundle", Bundle((0, [Reward("reward_coin", "10")]))), returnAddedRewards: true));
        Assert.Empty(world.Rewards.AddReward(Reward("reward_bundle", "{not a bundle"), returnAddedRewards: true));
        Assert.Empty(world.Rewards.AddReward(Reward("reward_bundle", ""), returnAddedRewards: true));

        Assert.Equal(0, random.Draws);
        Assert.Equal(500, world.Coins);
        // The unreadable text and the empty one log this error once each; the zero-weight bundle
        // is well formed and does not.
        Assert.Equal(2, log.Of(LogType.Error).Count(m => m == "Random rewards error: reward args is empty reward_bundle"));
        Assert.Equal("No items", new RandomRewardItems().ToString());
    }

    [Fact]
    public void Lists_show_the_row_the_girl_or_the_wear_and_nothing_for_content_missing_from_its_table()
    {
        using var world = new EconomyWorld();
        var types = RewardTypesDb.Instance!;

        // The local function below fills the shared icon and title through out parameters, so each
        // call overwrites the result of the one before.
        View("reward_coin", "5", out var icon, out var title);
        Assert.Equal(("images/ui/icon_reward_coin", "reward_coin_title"), (icon!.address, title));
        View("reward_character_unlock", "nora", out icon, out title);
        // The icon comes from the reward type row and the title from the character, so a card can
        // name its content without an icon of its own.
        Assert.Equal(("images/ui/icon_star", "nora"), (icon!.address, title));
        View("reward_wear_access", "wear_w", out icon, out title);
        Assert.Equal(("images/ui/icon_gift", "Party dress"), (icon!.address, title));
        View("reward_character_unblock", "sofia", out icon, out title);
        // Content missing from its table clears both values, which also proves that they are not
        // left over from the previous call.
        Assert.Equal((null, null), (icon, title));
        View("reward_wear_unlock", "sofia", out icon, out title);
        Assert.Equal((null, null), (icon, title));

        // Asks the provider directly with its own table row, without granting anything.
        void View(string type, string data, out AssetReference? i, out string? t) =>
            types.GetItem(type)!.provider!.GetViewInfo(types.GetItem(type)!, Reward(type, data), out i, out t);
    }

    [Fact]
    public void A_packet_is_owned_when_one_of_its_content_rewards_is()
    {
        using var world = new EconomyWorld();
        // Nothing of the pack is owned yet; unlocking wear_w alone is enough to change the answer.
        Assert.False(RewardsUtils.IsUnlockedExists("pack_owned_wear"));

        world.Unlocks.UnlockItem("wear_w");

        Assert.True(RewardsUtils.IsUnlockedExists("pack_owned_wear"));
        // Null entries in a list are passed over, and references are followed to the rewards of
        // their pack.
        Assert.True(RewardsUtils.IsUnlockedExists([null, new RewardRef { rewardsId = "pack_owned_wear" }]));
        // An unknown pack and a null list both read as not owned instead of throwing.
        Assert.False(RewardsUtils.IsUnlockedExists("pack_unknown"));
        Assert.False(RewardsUtils.IsUnlockedExists((ItemReward[]?)null));
        // Only rewards of the named type count: the coin reward is ignored and the owned wear
        // decides. An empty type matches nothing.
        Assert.True(RewardsUtils.IsRewardExists([Reward("reward_coin", "1"), Reward("reward_wear_unlock", "wear_w")], "reward_wear_unlock"));
        Assert.False(RewardsUtils.IsRewardExists([Reward("reward_coin", "1")], ""));
        // An empty list has no choice to offer and gives null; with a single entry the result is
        // its id.
        Assert.Null(RewardsUtils.GetRandomReward([]));
        Assert.Equal("pack_two", RewardsUtils.GetRandomReward([new RewardRef { rewardsId = "pack_two" }]));
    }
}
