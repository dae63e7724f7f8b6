/*
 * Checks the small pieces of logic that sit in the row and settings classes: text formatting,
 * names taken from paths, sorted steps, durations and dates kept as text, and lookups inside
 * CommonDb and OffersDb. Objects are built directly or read with JsonUtility, and no database is
 * loaded. Where input cannot be used, the tests expect a fallback value such as the raw text, zero
 * or null instead of an exception.
 */
using DB;
using Platform.IO;
using Platform.Logging;
using Services;

namespace Game.Tests.Core.Db;

public sealed class DbRecordsTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Given arguments replace the text's own ones as a whole; the own ones serve when none are
    /// given. In the last case two placeholders meet one argument, and the text comes back
    /// untouched instead of half filled.
    /// </summary>
    [Theory]
    [InlineData("Hello {0}", new[] { "Mila" }, new string[0], "Hello Mila")]
    [InlineData("Hello {0}", new[] { "Mila" }, new[] { "Sofia" }, "Hello Sofia")]
    [InlineData("Plain", new string[0], new string[0], "Plain")]
    [InlineData("Hi {0} and {1}", new[] { "Mila" }, new string[0], "Hi {0} and {1}")]
    public void A_literal_is_formatted_with_the_given_or_its_own_arguments(string text, string[] own, string[] given, string expected)
    {
        var info = new LocalizedInfo(text, isValue: true, own);

        Assert.Equal(expected, info.Localized(given));
        Assert.Equal(text, info.ToString());
    }

    [Fact]
    public void A_literal_whose_format_does_not_fit_is_shown_unformatted_and_logged()
    {
        // One placeholder and one argument, but {1} asks for a second argument, so formatting
        // fails. The raw text is returned and a warning logged.
        var info = new LocalizedInfo("Hi {1}", isValue: true, "Mila");

        Assert.Equal("Hi {1}", info.Localized());
        Assert.Equal(["Localized text format error: Hi {1}"], _log.Of(LogType.Warning));
    }

    [Fact]
    public void A_key_without_a_text_table_gives_the_key()
    {
        Assert.Equal("girl_title", new LocalizedInfo("girl_title").Localized());
        // A default value never ran a constructor and so has no key; it must still give an empty
        // text.
        Assert.Equal(string.Empty, default(LocalizedInfo).Localized());
    }

    [Fact]
    public void Text_settings_are_equal_by_all_three_fields()
    {
        var a = new LocalizedInfo("key", false, "1", "2");

        // The two values hold separate argument arrays, so equality has to compare the elements
        // and not the references.
        Assert.Equal(a, new LocalizedInfo("key", false, "1", "2"));
        Assert.Equal(a.GetHashCode(), new LocalizedInfo("key", false, "1", "2").GetHashCode());
        Assert.True(a != new LocalizedInfo("key", false, "1"));
        Assert.True(a != new LocalizedInfo("key", true, "1", "2"));
        Assert.True(new LocalizedInfo("key", false, null) == new LocalizedInfo("key", false, null));
        // Null arguments and an empty array count as different, although neither supplies anything
        // to format with.
        Assert.True(new LocalizedInfo("key", false, null) != new LocalizedInfo("key", false, []));
        // {x} is not counted, because its content is not a number.
        Assert.Equal(2, LocalizedInfo.CountPlaceholders("{0} of {1}, not {x}"));
    }

    /// <summary>
    /// The name is what follows the last slash, or the whole path when there is none. An empty path
    /// gives null, not an empty name.
    /// </summary>
    [Theory]
    [InlineData("backgrounds/beach/sunset", "sunset")]
    [InlineData("sunset", "sunset")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_background_name_is_the_file_name_of_the_path(string? path, string? name) =>
        Assert.Equal(name, new WearsDbItem { background = path }.GetBackgroundName());

    [Fact]
    public void Steps_are_sorted_by_number_and_absent_steps_give_null()
    {
        var settings = new BathGameSettings
        {
            steps = [new() { stepNumber = 3 }, new() { stepNumber = 1 }, new() { stepNumber = 2 }],
        };

        Assert.Equal([1, 2, 3], settings.GetSortedSteps()!.Select(s => s.stepNumber));
        // The first stored step is still number 3, so sorting worked on a separate sequence and
        // left the settings in their own order.
        Assert.Equal(3, settings.steps[0].stepNumber);
        Assert.Null(new BathGameSettings().GetSortedSteps());
        Assert.Equal(-1, new BathGameSettings().defaultAttemptCount);
    }

    /// <summary>
    /// The constant format is days.hours:minutes:seconds, so "1.02:03:04" means 1 day, 2 hours, 3
    /// minutes and 4 seconds. Unreadable text gives zero and does not throw.
    /// </summary>
    [Theory]
    [InlineData("1.02:03:04", 1, 2, 3, 4)]
    [InlineData("00:30:00", 0, 0, 30, 0)]
    [InlineData("soon", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    public void An_offer_duration_is_read_in_the_constant_format_and_zero_when_unreadable(string text, int d, int h, int m, int s)
    {
        var duration = JsonUtility.FromJson<OfferDurationCondition>($$"""{"enabled":true,"_value":"{{text}}"}""")!;

        Assert.Equal(new TimeSpan(d, h, m, s), duration.Value);
    }

    [Fact]
    public void An_offer_period_keeps_its_dates_as_round_trip_texts()
    {
        var period = new OfferPeriodCondition { enabled = true, From = new DateTime(2026, 3, 1, 10, 0, 0), To = new DateTime(2026, 3, 8) };

        var copy = JsonUtility.FromJson<OfferPeriodCondition>(JsonUtility.ToJson(period))!;

        Assert.Equal(period.From, copy.From);
        Assert.Equal(period.To, copy.To);
        // The round-trip format writes seven decimals of a second, and no offset here because
        // these dates have no time zone kind.
        Assert.Contains("\"_fromDate\":\"2026-03-01T10:00:00.0000000\"", JsonUtility.ToJson(period));
        Assert.Equal(DateTime.MinValue, JsonUtility.FromJson<OfferPeriodCondition>("""{"_toDate":"not a date"}""")!.To);
    }

    [Fact]
    public void Common_settings_find_settings_by_exact_type_and_a_later_entry_wins()
    {
        var first = new ChangeCountersSettings();
        var second = new ChangeCountersSettings();
        var common = new CommonDb { settingsItems = [first, null, second] };

        // The list was assigned in code, so this call, which otherwise follows reading, is needed
        // to build the lookup by type. It must step over the null entry.
        common.OnAfterDeserialize();

        Assert.Same(second, common.GetSettings<ChangeCountersSettings>());
        // Found by the exact type only, never under a base type.
        Assert.Null(common.GetSettings<object>());
        Assert.Equal("girl_energy_full", new CommonDb().energyFullRewardId);
        Assert.Null(common.GetMiniGameSettings(EActivityType.Bath));
    }

    [Fact]
    public void Offer_groups_are_added_once_and_removing_one_clears_it_from_its_offers()
    {
        var offers = JsonUtility.FromJson<OffersDb>("""
            {"_buyDisableGroups":["weekend"],"_items":[{"_id":"offer_one","buyDisableGroup":"weekend"}],
             "girlResources":[{"girlId":"mila"},{"girlId":"mila","iconMini":{"assetRef":{"address":"x"}}}]}
            """)!;

        // False means that the group was already there, read from _buyDisableGroups.
        Assert.False(offers.AddGroup("weekend"));
        Assert.True(offers.AddGroup("holiday"));
        offers.RemoveGroup("weekend");

        Assert.Equal(["holiday"], offers.GetBuyDisableGroups());
        // Removing a group also edits the rows that used it: the offer's group becomes an empty
        // string and not null.
        Assert.Equal(string.Empty, offers.GetItem("offer_one")!.buyDisableGroup);
        // Two entries name mila and just the second has an icon. A null icon shows that the first
        // match is returned, unlike CommonDb, where the later entry wins.
        Assert.Null(offers.GetGirlResource("mila")!.iconMini);
        Assert.Null(offers.GetGirlResource("nora"));
    }
}
