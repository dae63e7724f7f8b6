/*
 * Covers the value a reward item carries: parsing its text through the provider, writing a typed
 * value back, copying it and reading it as different number types. Provider lookup goes through
 * the loaded tables, so most tests first create an EconomyWorld; one takes the tables away on
 * purpose. The parse and saturation tests need no tables.
 */
using DB;
using Game.Tests.Core;
using Platform.IO;
using Platform.Logging;
using Services.Rewards;
using static Game.Tests.Economy.EconomyWorld;

namespace Game.Tests.Economy.Rewards;

[Collection(GlobalStateCollection.Name)]
public sealed class ItemRewardTests
{
    [Fact]
    public void An_amount_is_parsed_by_its_provider_and_a_value_set_in_code_is_written_back_as_text()
    {
        using var world = new EconomyWorld();
        var reward = Reward("reward_coin", "25");

        Assert.Equal(25L, reward.GetObject());
        Assert.Equal(25, reward.GetAsInt());
        Assert.Equal("25", reward.GetAsString());
        Assert.Equal("reward_coin: 25", reward.GetAsInfo());

        // The typed value must reach the text field when the item is serialized, or the JSON would
        // still carry 25.
        reward.SetData(40);
        var json = JsonUtility.ToJson(reward);

        Assert.Equal("40", reward.data);
        Assert.Equal("40", JsonUtility.FromJson<ItemReward>(json)!.GetAsString());
    }

    /// <summary>
    /// Data belongs to its type: an amount of 25 means nothing as a wear id, so a new type clears
    /// it, while assigning the same type again must not lose it.
    /// </summary>
    [Theory]
    [InlineData("reward_wear_unlock", "")]
    [InlineData("reward_coin", "25")]
    public void Setting_another_type_drops_the_value_and_the_same_type_keeps_it(string newType, string expectedData)
    {
        using var world = new EconomyWorld();
        var reward = Reward("reward_coin", "25");
        // Reads the value before the change, so the case covers an item already in use and not
        // just its raw text.
        reward.GetObject();

        reward.Id = newType;

        Assert.Equal(expectedData, reward.data ?? string.Empty);
        Assert.Equal(expectedData, reward.GetAsString());
    }

    /// <summary>
    /// Each text fails for its own type: a trailing letter, a negative for unsigned, one more than
    /// the largest long, an unfinished exponent and a plain word.
    /// </summary>
    [Theory]
    [InlineData("12x", "int")]
    [InlineData("-1", "uint")]
    [InlineData("9223372036854775808", "long")]
    [InlineData("1e", "ulong")]
    [InlineData("half", "float")]
    public void A_number_text_that_does_not_parse_reads_as_zero_with_an_error(string text, string type)
    {
        using var log = new LogCapture();
        object value = type switch
        {
            "int" => RewardsUtils.ParseAsInt(text),
            "uint" => RewardsUtils.ParseAsUint(text),
            "long" => RewardsUtils.ParseAsLong(text),
            "ulong" => RewardsUtils.ParseAsULong(text),
            _ => RewardsUtils.ParseAsFloat(text),
        };

        Assert.Equal(0.0, Convert.ToDouble(value));
        Assert.Equal(["Reward data number parse error, type - " + type], log.Of(LogType.Error));
        // An empty text also reads as zero but counts as no value, so the error count stays at
        // one.
        Assert.Equal(0, RewardsUtils.ParseAsInt(""));
        Assert.Single(log.Of(LogType.Error));
    }

    [Fact]
    public void A_clone_owns_a_deep_copy_of_the_value()
    {
        using var world = new EconomyWorld();
        var bundle = Reward("reward_bundle", Bundle((2, [Reward("reward_coin", "5")])));
        var items = (RandomRewardItems)bundle.GetObject()!;

        // The weight is changed from 2 to 9 inside the copy; with a shallow copy the original
        // would report 9 as well.
        var copy = bundle.Clone();
        ((RandomRewardItems)copy.GetObject()!).items![0].weight = 9;
        copy.alias = "changed";

        Assert.Equal(2, items.items![0].weight);
        Assert.Null(bundle.alias);
        Assert.Equal("items 1, total weight 9", copy.GetAsString());
        Assert.Equal("items 1, total weight 2", bundle.GetAsString());
    }

    [Fact]
    public void A_value_set_before_the_tables_exist_survives_a_copy_and_the_data_text_reads_as_the_value()
    {
        var loaded = DbConfiguration.Instance;
        // Takes the global tables away, so the item finds no provider and can offer only its raw
        // text.
        loaded?.OnDisable();
        try
        {
            var reward = new ItemReward("reward_coin", "12");
            Assert.Null(reward.Provider);
            Assert.Null(reward.GetObject());
            Assert.Equal("12", reward.GetAsString());

            reward.SetData(30);
            var copy = reward.Clone();
            // A value set in code is kept without a provider, so the copy reads 30 and not the
            // initial 12.
            Assert.Equal(30, copy.GetAsInt());
            Assert.Equal("30", JsonUtility.FromJson<ItemReward>(JsonUtility.ToJson(copy))!.data);
        }
        finally
        {
            // Puts the tables back even when an assertion fails, since later tests share the same
            // global instance.
            loaded?.OnEnable();
        }
    }

    [Fact]
    public void Number_readings_saturate_and_texts_that_are_no_numbers_read_as_zero()
    {
        var reward = new ItemReward();

        reward.SetData(5_000_000_000L);
        // Five billion exceeds the int maximum of 2147483647, so the int reading stops there
        // instead of wrapping, while the 64-bit readings are exact.
        Assert.Equal((int.MaxValue, 5_000_000_000L, 5_000_000_000UL), (reward.GetAsInt(), reward.GetAsLong(), reward.GetAsULong()));
        reward.SetData(-7);
        // A negative value reads as zero in unsigned types.
        Assert.Equal((0U, 0UL, -7f), (reward.GetAsUint(), reward.GetAsULong(), reward.GetAsFloat()));
        reward.SetData(2.75f);
        // The fraction is dropped, not rounded: 2.75 gives 2.
        Assert.Equal(2, reward.GetAsInt());
        reward.SetData("mila");
        Assert.Equal((0, 0f, "mila"), (reward.GetAsInt(), reward.GetAsFloat(), reward.GetAsString()));
        Assert.True(new ItemReward().IsEmpty);
    }
}
