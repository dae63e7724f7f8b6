/*
 * Checks the clock, date text, countdown and duration formats of TimeUtils, and the version
 * parsing of VersionUtils. Tests that depend on the current time install a ManualTimeSource with
 * TimeUtils.UseSource, which holds until the returned scope is disposed. The other tests pass
 * fixed values and need no clock.
 */
using Common;

namespace Game.Tests.Core.Utils;

public sealed class TimeUtilsTests
{
    private static readonly DateTime Noon = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Now_and_Today_come_from_the_injected_clock_of_this_flow()
    {
        var clock = new ManualTimeSource(Noon);
        using (TimeUtils.UseSource(clock))
        {
            clock.Advance(TimeSpan.FromMinutes(90));
            Assert.Equal(Noon.AddMinutes(90), TimeUtils.Now);
            // DateTime equality compares ticks and ignores Kind, so a date of unspecified kind can
            // be compared with the local one.
            Assert.Equal(new DateTime(2024, 5, 17), TimeUtils.Today);
        }
        Assert.NotEqual(Noon.AddMinutes(90), TimeUtils.Now);
    }

    [Fact]
    public void The_endless_date_survives_a_round_trip_and_has_no_countdown()
    {
        var text = TimeUtils.Serialize(DateTime.MaxValue);

        // DateTime.MaxValue has an unspecified kind, so its text carries no offset that could
        // shift it when read back.
        Assert.Equal("9999-12-31T23:59:59.9999999", text);
        Assert.Equal(DateTime.MaxValue, TimeUtils.Deserialize(text));
        // False marks a date without a countdown; the time left is then zero.
        Assert.False(TimeUtils.GetTimeLeft(DateTime.MaxValue, out var left));
        Assert.Equal(TimeSpan.Zero, left);
    }

    [Fact]
    public void A_local_date_round_trips_with_its_offset()
    {
        var date = Noon.AddTicks(1234567);
        var text = TimeUtils.Serialize(date);

        // Only the start is compared because the offset after it depends on the machine's time
        // zone. The added 1234567 ticks of 100 ns appear as the seven decimals.
        Assert.StartsWith("2024-05-17T12:00:00.1234567", text);
        Assert.Equal(date, TimeUtils.Deserialize(text));
        // Kind needs its own check, as the date comparison above ignores it.
        Assert.Equal(DateTimeKind.Local, TimeUtils.Deserialize(text).Kind);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("2024-13-45")]
    public void Unreadable_dates_give_the_default_silently(string? text)
    {
        // Without a fallback argument the result is DateTime.MinValue; nothing is thrown for null,
        // empty or malformed text.
        Assert.Equal(DateTime.MinValue, TimeUtils.Deserialize(text));
        Assert.Equal(Noon, TimeUtils.Deserialize(text, Noon));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(75, 75)]
    public void GetTimeLeft_counts_down_to_zero_and_stays_there(int secondsAhead, int expectedSeconds)
    {
        using var _ = TimeUtils.UseSource(new ManualTimeSource(Noon));

        // A date in the past still returns true, with the time left held at zero and not negative.
        Assert.True(TimeUtils.GetTimeLeft(Noon.AddSeconds(secondsAhead), out var left));
        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds), left);
    }

    /// <summary>
    /// Without withSeconds, an hour or more shows hours and minutes, and less shows minutes and
    /// seconds: 0:45:30 becomes "45:30". Hours run on past a day, so 26 hours stay 26.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 7, false, false, "2:5")]
    [InlineData(2, 5, 7, false, true, "2H:5M")]
    [InlineData(2, 5, 7, true, false, "2:5:7")]
    [InlineData(2, 5, 7, true, true, "2H:5M:7S")]
    [InlineData(0, 45, 30, false, false, "45:30")]
    [InlineData(0, 45, 30, false, true, "45M:30S")]
    [InlineData(1, 0, 0, false, false, "1:0")]
    [InlineData(1, 0, 0, true, false, "1:0:0")]
    [InlineData(0, 59, 59, false, false, "59:59")]
    [InlineData(0, 0, 0, false, false, "0:0")]
    [InlineData(26, 3, 0, false, false, "26:3")]
    public void GetFormattedDate_writes_hours_minutes_and_seconds_without_leading_zeros(
        int hours, int minutes, int seconds, bool withSeconds, bool titles, string expected) =>
        Assert.Equal(expected, TimeUtils.GetFormattedDate(new TimeSpan(hours, minutes, seconds), withSeconds, titles));

    /// <summary>
    /// The largest non-zero part sets the format, and smaller parts are written even when zero.
    /// From one day up the seconds are dropped; a zero duration gives "0S".
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, 0, "1D:3H:4M")]
    [InlineData(0, 1, 0, 0, "1H:0M:0S")]
    [InlineData(0, 0, 4, 5, "4M:5S")]
    [InlineData(0, 0, 0, 59, "59S")]
    [InlineData(0, 0, 0, 0, "0S")]
    public void GetFormattedDateWithDays_picks_the_format_by_the_largest_part(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, TimeUtils.GetFormattedDateWithDays(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// The digits are joined and read as one number, so "1.05" gives 105 but "1.5" gives 15.
    /// Results are comparable only between versions written with the same number of digits after
    /// the stop.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("1.05", 105)]
    [InlineData("1.00", 100)]
    [InlineData("1.5", 15)]
    [InlineData("2", 2)]
    public void VersionToInt_drops_the_full_stops(string? version, int expected) =>
        Assert.Equal(expected, VersionUtils.VersionToInt(version));

    /// <summary>
    /// A plain int.Parse would accept the leading space and the minus sign, so these cases call for
    /// a stricter check. "." has no digits left once the stop is dropped.
    /// </summary>
    [Theory]
    [InlineData("1.0a")]
    [InlineData(" 1.05")]
    [InlineData("-1.0")]
    [InlineData(".")]
    public void VersionToInt_refuses_anything_but_digits_and_full_stops(string version) =>
        Assert.Throws<FormatException>(() => VersionUtils.VersionToInt(version));
}
